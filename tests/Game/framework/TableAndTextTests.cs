/*
 * Covers loading JSON tables, looking up texts and icons by language, and merging font settings.
 * The constructor puts two in-memory file sets behind the asset system, one as the main package
 * and one as the built-in store, and tests write their files before the code under test reads
 * them. Tables and Texts are shared instances, and the texts draw on tables registered with the
 * first. UseKeywords registers tables directly and so needs no files.
 */
namespace Heartkeep.Tests;

public sealed class TableAndTextTests : WorldTest
{
    private readonly MemoryFiles _main = new();
    private readonly MemoryFiles _builtIn = new();

    public TableAndTextTests()
    {
        Assets.BuiltIn = new AssetStore(_builtIn);
        Assets.Mount(Assets.MainPackage, new AssetStore(_main, AssetPaths.Root));
    }

    private static GlobalTable Tables => GlobalTable.Instance;

    private static i18n Texts => i18n.Instance;

    [Fact]
    public void TheFirstTableOfANameWinsAndAMissingFileIsSkipped()
    {
        // A table is named after its file without folder or extension, so both Hero files claim
        // the same name and the one listed first is kept.
        _main.Write("TextAsset/JsonAsset.json", """["Gone.json", "a/Hero.json", "b/Hero.json"]""");
        _main.Write("TextAsset/a/Hero.json", """{ "-1": { "hp": 5 }, "list": [1] }""");
        _main.Write("TextAsset/b/Hero.json", """{ "-1": { "hp": 9 } }""");
        List<string> waited = [];
        // Only one callback can wait for loading: the second replaces this one. A callback given
        // after loading runs at once.
        Tables.checkInit(() => waited.Add("replaced"));
        Tables.checkInit(() => waited.Add("waiting"));

        Tables.initGameTable();
        Tables.checkInit(() => waited.Add("late"));

        Assert.Equal(["waiting", "late"], waited);
        Assert.Equal(5, Tables.getTableData("Hero", -1)!["hp"].AsInt);
        Assert.NotNull(Tables.getTableArray("Hero", "list"));
        // The entry exists but is an object, so asking for it as an array gives null without an
        // error.
        Assert.Null(Tables.getTableArray("Hero", "-1"));
        Assert.Null(Tables.getTableData("Hero", 2));
        Assert.Null(Tables.getTableData("Gone", 2));
        Assert.Null(Tables.getTableArray("Gone", "2"));
        // The first two lines come from loading the missing file, the others from the two getters
        // asked for its table. The unknown id 2 in Hero logs nothing.
        Assert.Equal(
            [
                $"未找到资源 {AssetPaths.Root}TextAsset/Gone.json",
                "加载数据表 Gone.json 错误",
                "Error Table => Gone Is Not Have",
                "Error Table => GoneIs Not Have",
            ],
            Errors.Select(static line => line.Split("[Error] ")[1]));

        // Replacing is the way past the rule that the first table wins.
        Tables.replaceTable(Json.Parse("""{ "-1": { "hp": 7 } }"""), "Hero");
        Assert.Equal(7, Tables.getTableData("Hero", -1)!["hp"].AsInt);
    }

    [Fact]
    public void TextsComeFromTheBuiltInFileUntilAKeywordTableIsChosen()
    {
        _builtIn.Write("Json/StaticLocalization.json", """{ "hello": { "en": "Hello", "zh": "你好" } }""");
        // Before the language is set up a text is empty. Afterwards an unknown key is shown as
        // itself, as "other" is below.
        Assert.Equal("", Texts.t("hello"));

        LocalStorage.setItem(i18n.LanguagePreference, "en");
        Texts.onInitSystem();
        Assert.Equal(("Hello", "other"), (Texts.t("hello"), Texts.t("other")));

        UseKeywords("Welcome");
        Assert.Equal(("Welcome", "coin_en"), (Texts.t("hello"), Texts.propSprite("coin").value));

        Texts.setLanguage("zh");
        // No keyword table for zh is registered, so the English text stays, while the icon changes
        // because its single table has a column for both languages.
        Assert.Equal(("Welcome", "coin_zh"), (Texts.t("hello"), Texts.propSprite("coin").value));
    }

    /// <summary>
    /// NONE stands for an empty text. A stored backslash and n become a line break, whereas a real
    /// line break and real quotes come out as escapes.
    /// </summary>
    [Theory]
    [InlineData("NONE", "")]
    [InlineData(@"one\ntwo", "one\ntwo")]
    [InlineData("one\ntwo \"three\"", "one\\ntwo \\\"three\\\"")]
    [InlineData("{0} coins", "12 coins")]
    public void EntriesAreShownAsAuthorsExpect(string stored, string shown)
    {
        UseKeywords(stored);
        Assert.Equal(shown, Texts.text("hello", 12));
        Assert.Equal(Texts.t("hello"), Texts.text("hello"));
    }

    [Fact]
    public void ALabelFollowsTheLanguageWithItsValues()
    {
        UseKeywords("{0} coins");
        Tables.registerTable(Json.Parse("""{ "hello": { "value": "{0}金币" } }"""), "StaticKeyword_zh");
        UiLabel label = new Node("label").Add<UiLabel>();
        LocalizationTMP text = label.Node.Add<LocalizationTMP>();
        text.setText("hello", 3);
        text.setColor("#f00");
        // A text that is not a colour leaves the red set before it.
        text.setColor("no colour");

        Texts.setLanguage("zh");
        Assert.Equal(("3金币", new Colour(1, 0, 0)), (label.Text, label.Colour));

        // Once destroyed, the component no longer follows the language, so the label keeps its
        // last text.
        text.Destroy();
        Texts.setLanguage("en");
        Assert.Equal("3金币", label.Text);
    }

    [Fact]
    public void FontSettingsAreKeptByTheirOwnKey()
    {
        // Entries are filed under their inner key: c overwrites a, and b is dropped for its empty
        // key.
        _main.Write(
            "TextAsset/keyword.json", """{ "a": { "key": "t", "fontSize": 1 }, "b": { "key": "" }, "c": { "key": "t", "fontSize": 2 } }""");
        // A key that is already configured keeps its size, 2 and not 3, while the unknown key u is
        // added with 4.
        FontStat.Instance.checkFontConfig("t", "serif", 3, 1);
        FontStat.Instance.checkFontConfig("u", "serif", 4, 1);
        Assert.Equal(
            [("t", 2), ("u", 4)], FontStat.Instance.fontConfig.Members.Select(static entry => (entry.Key, entry.Value["fontSize"].AsInt)));
    }

    private static void UseKeywords(string hello)
    {
        Tables.registerTable(Json.Object(("hello", Json.Object(("value", hello)))), "StaticKeyword_en");
        Tables.registerTable(Json.Parse("""{ "coin": { "Icon_en": "coin_en", "Icon_zh": "coin_zh" } }"""), "StaticPropertyIcon");
        // The language is set after the tables are registered, so that the choice can find them.
        Texts.setLanguage("en");
    }
}
