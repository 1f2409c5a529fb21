using Heartkeep.Dev;

namespace Heartkeep.Tests;

public sealed class ContentCheckTests : WorldTest
{
    private readonly MemoryFiles _files = new(new FolderFiles(ContentStores.MainFolder));

    [Fact]
    public void Each_broken_reference_is_named_with_its_file_and_key()
    {
        _files.Write("Kits/bad.json", """
            { "modles": {},
              "skills": { "bad_cast": { "id": 99001, "Animations": [{ "AnimationName": "juggle" }], "Effects": [{ "BuffId": 99002 }] } },
              "tables": { "StaticMonster": { "99003": { "base": "10100", "skill_2": 99001, "followRange": 100 } } } }
            """);

        IReadOnlyList<string> problems = ContentCheck.Run(_files);

        Assert.All(problems, static problem => Assert.StartsWith("Kits/bad.json(", problem));
        foreach (string expected in (string[])["\"modles\": unknown key", "has no row 99002", "the clip \"juggle\"",
            "\"followRange\" must"])
            Assert.Contains(problems, problem => problem.Contains(expected));
    }

    [Theory]
    [InlineData("towers/crossbow.json", "\"skill_1\": 50100", "\"skil_1\": 50100", "\"skil_1\": no code reads this column; did you mean \"skill_1\"?")]
    [InlineData("monsters/bat.json", "\"move_speed\": 400", "\"move_sped\": 400", "\"move_sped\": no code reads this column; did you mean \"move_speed\"?")]
    public void A_slip_is_named_once_with_its_file_and_key(string kit, string written, string slip, string expected)
    {
        string path = AssetStore.KitFolder + kit;
        _files.Write(path, System.Text.Encoding.UTF8.GetString(_files.Read(path)!).Replace(written, slip));

        string problem = Assert.Single(ContentCheck.Run(_files));

        Assert.StartsWith($"Kits/{kit}(", problem);
        Assert.EndsWith(expected, problem);
    }

    [Fact]
    public void An_effect_class_that_nothing_leads_to_is_named()
    {
        foreach (string kit in _files.Paths.Where(static path => path.StartsWith(AssetStore.KitFolder)).ToList())
            _files.Write(kit, System.Text.Encoding.UTF8.GetString(_files.Read(kit)!).Replace("\"Ef_Tower_nu\"", "\"Ef_MoveToTarget\""));
        _files.Write("Kits/orphan.json", """{ "templates": { "orphan": { "Ef_Tower_nu": {} } } }""");

        Assert.Contains("Ef_Tower_nu", Assert.Single(ContentCheck.Run(_files)));
    }
}
