/*
 * Checks which spellings select a kit or map for the gallery: folder, extension and wildcard may
 * vary, but a bare name with its extension selects nothing.
 */
using Heartkeep.Dev;

namespace Heartkeep.Tests;

public sealed class GalleryChoiceTests : WorldTest
{
    [Theory]
    [InlineData("monsters/bat.json", true)]
    [InlineData("Kits/monsters/bat.json", true)]
    [InlineData("monsters/bat", true)]
    [InlineData("monsters/*.json", true)]
    [InlineData("bat", true)]
    [InlineData("Maps/crypt", true)]
    [InlineData("monsters/imp.json", false)]
    [InlineData("bat.json", false)]
    public void A_kit_is_chosen_by_its_file_name_as_it_is_on_disk(string only, bool chosen)
    {
        GalleryChoice choice = new(ContentStores.MountFolder(), GalleryChoice.Pattern(only));

        Assert.Equal(!chosen, choice.IsEmpty);
        // Patterns without "bat" are checked only for choosing something or nothing.
        if (only.Contains("bat"))
            Assert.Equal(chosen, choice.Of(Model.Section).Contains("bat"));
    }
}
