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
    [InlineData("towers/crossbow.json", "\"skill_1\": 50100", "\"skil_1\": 50100",
        "(7), \"skil_1\": no code reads this column; did you mean \"skill_1\"?")]
    [InlineData("monsters/bat.json", "\"move_speed\": 400", "\"move_sped\": 400",
        "(13), \"move_sped\": no code reads this column; did you mean \"move_speed\"?")]
    [InlineData("dungeons/crypt.json", "\"sceneName\": \"crypt\"", "\"sceneName\": \"cript\"",
        "(7), \"sceneName\": there is no path graph of that name, which a map of that name would bring")]
    [InlineData("dungeons/crypt.json", "\"mapPrefab\": \"crypt\"", "\"mapPrefab\": \"cript\"", "(7), \"mapPrefab\": there is no such map")]
    [InlineData("dungeons/crypt.json", "\"gridConfig\": \"crypt_grid\"", "\"gridConfig\": \"cript_grid\"",
        "(7), \"gridConfig\": there is no such table")]
    [InlineData("dungeons/crypt.json", "[\"crypt_waves\", \"crypt_waves\"", "[\"crypt_waves\", \"cript_waves\"",
        "(6), \"mapConfig\": there is no such wave table, or it is empty")]
    [InlineData("dungeons/crypt.json", "\"music\": \"music_crypt\"", "\"music\": \"music_cript\"",
        "(8), \"music\": there is no such sound")]
    [InlineData("dungeons/crypt.json", "\"level_0\": 100020", "\"level_0\": 100029", "(6), \"level_0\": \"StaticDungeonParams\" has no row 100029")]
    [InlineData("dungeons/crypt.json", "10060] }", "10061] }", "(9), \"loadout\": its loadout names a hero, trap or item that is not on offer: 10061")]
    [InlineData("dungeons/crypt.json", "\"value\": 1, \"doc\": \"rule_haste_pays\"", "\"value\": 1",
        "(18), \"10002_0\": every condition needs a \"doc\", the text that tells the player of it")]
    [InlineData("dungeons/crypt.json", "\"LimitMaxZ\": 30", "\"LimitMaxz\": 30",
        "(8), \"LimitMaxz\": no code reads this column; did you mean \"LimitMaxZ\"?")]
    [InlineData("TextAsset/Json/crypt_waves.json", "10501, \"monsterLevel\": 1, \"startTime\": 300, \"intervalTime\"",
        "10501, \"monsterLevel\": 1, \"startTime\": 300, \"intervalTim\"",
        "(65), \"intervalTim\": no code reads this column; did you mean \"intervalTime\"?")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"monsterId\": 10501", "\"monsterId\": 10509", "(65), \"monsterId\": \"StaticMonster\" has no row 10509")]
    // Each of these once brought further problems that only followed from it.
    [InlineData("towers/crossbow.json", "\"resname\": \"tower_crossbow\"", "\"resname\": \"tower_crosbow\"",
        "(6), \"resname\": there is no template \"Prefab/Trap/tower_crosbow1\"")]
    [InlineData("towers/crossbow.json", "\"propertyId\": 20010", "\"propertyId\": 20011", "(6), \"propertyId\": \"StaticProperty\" has no row 20011")]
    [InlineData("towers/crossbow.json", "\"EffectPrefab\": \"ef_crossbow_bolt\"", "\"EffectPrefab\": \"ef_crosbow_bolt\"",
        "(42), \"EffectPrefab\": there is no Template \"ef_crosbow_bolt\"")]
    [InlineData("towers/crossbow.json", "\"name\": \"tower_crossbow\"", "\"name\": \"tower_crosbow\"",
        "(6), \"name\": there are no texts \"tower_crosbow\", \"tower_crosbow_info\", \"tower_crosbow_up1\", \"tower_crosbow_up2\", \"tower_crosbow_up3\"")]
    [InlineData("towers/crossbow.json", "\"buff_type\": 58,", "\"buff_type\": 5800,", "(23), \"buff_type\": 5800 is none of the 279 values of enBuffType")]
    [InlineData("monsters/bat.json", "\"resname\": \"bat\"", "\"resname\": \"bta\"", "(9), \"resname\": there is no template \"Prefab/Monster/bta\"")]
    // A value that the code reads as something else, or that is out of the range that the code needs.
    [InlineData("monsters/bat.json", "\"hp\": 60", "\"hp\": \"sixty\"", "(13), \"hp\": expected a whole number, not the text \"sixty\"")]
    [InlineData("monsters/bat.json", "\"hp\": 60", "\"hp\": [160]", "(13), \"hp\": expected a whole number, not a list")]
    [InlineData("monsters/bat.json", "\"move_speed\": 400", "\"move_speed\": 4.5", "(13), \"move_speed\": expected a whole number: 4.5 reads as 0")]
    [InlineData("towers/crossbow.json", "\"damage\": 28", "\"damage\": \"lots\"", "(10), \"damage\": expected a number, not the text \"lots\"")]
    [InlineData("towers/crossbow.json", "\"damage\": 28", "\"damage\": [70]", "(10), \"damage\": expected a number, not a list")]
    [InlineData("towers/crossbow.json", "\"attack_interval\": 500", "\"attack_interval\": -500",
        "(10), \"attack_interval\": \"attack_interval\" must be 0 or more")]
    [InlineData("towers/crossbow.json", "\"coin\": 100", "\"coin\": -100", "(7), \"coin\": a price must be 0 or more")]
    [InlineData("towers/common.json", "\"grid\": 4", "\"grid\": 5", "(5), \"grid\": the footprint must be 4, 12, 16 or 24")]
    [InlineData("towers/common.json", "\"grid\": 4", "\"grid\": \"four\"", "(5), \"grid\": expected a whole number, not the text \"four\"")]
    [InlineData("towers/common.json", "\"upgradeCoin\": [150, 300, 500]", "\"upgradeCoin\": 150", "(5), \"upgradeCoin\": expected a list, not a number")]
    [InlineData("dungeons/crypt.json", "\"mapModel\": 1", "\"mapModel\": 9",
        "(6), \"mapModel\": 9 is none of 1 enMapModel_Normal, 2 enMapModel_Cycle, 3 enMapModel_Endless, 4 enMapModel_Defend, 5 enMapModel_TimedKill, 6 enMapModel_CycleTimedKill")]
    [InlineData("dungeons/crypt.json", "\"mapConfig\": [\"crypt_waves\", \"crypt_waves\", \"crypt_waves\"]", "\"mapConfig\": \"crypt_waves\"",
        "(6), \"mapConfig\": a normal dungeon names a wave table for each of its levels: expected a list")]
    [InlineData("dungeons/crypt.json", "\"level_0\": 100020", "\"levl_0\": 100020", "(6), \"levl_0\": no code reads this column; did you mean \"level_0\"?")]
    [InlineData("dungeons/desert.json", "\"param\": 20010", "\"param\": 29999", "(20), \"param\": \"StaticTrap\" has no row 29999")]
    [InlineData("dungeons/forest.json", "\"param\": 2,", "\"param\": 3,", "(19), \"param\": 3 is none of 1 TrapType_Trap, 2 TrapType_Tower")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"monsterLevel\": 3, \"startTime\": 0, \"intervalTime\": 70, \"quantity\": 6",
        "\"monsterLevel\": 3, \"startTime\": 0, \"intervalTime\": 70, \"quantity\": \"six\"", "(11), \"quantity\": expected a whole number, not the text \"six\"")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"award\": 450", "\"award\": 2147483647", "(2), \"award\": an award must be 1,000,000 or less")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"spawn\": 0, \"groupName\": \"grunt\", \"startTime\": 0",
        "\"spawn\": -1, \"groupName\": \"grunt\", \"startTime\": 0", "(3), \"spawn\": a spawn must be 0 or more")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"groupName\": \"grunt\", \"startTime\": 0", "\"groupName\": \"grunt\", \"startTime\": 2147483600",
        "(3), \"startTime\": a start time must be 360,000 or less")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"monsterLevel\": 1, \"startTime\": 0, \"intervalTime\": 70, \"quantity\": 8",
        "\"monsterLevel\": 1, \"startTime\": 0, \"intervalTime\": 70, \"quantity\": 2147483647", "(4), \"quantity\": a quantity must be 10,000 or less")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"monsterLevel\": 1, \"startTime\": 0, \"intervalTime\": 70, \"quantity\": 8",
        "\"monsterLevel\": 1, \"startTime\": 0, \"intervalTime\": 70, \"quantity\": 0", "(4), \"quantity\": a quantity must be above 0")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"killTimer\": 60, \"generate\": [\n    { \"spawn\": 0, \"groupName\": \"grunt\"",
        "\"killTimer\": 99999, \"generate\": [\n    { \"spawn\": 0, \"groupName\": \"grunt\"", "(2), \"killTimer\": a kill timer must be 3,600 or less")]
    [InlineData("TextAsset/Json/crypt_waves.json", "\"monsterLevel\": 1, \"startTime\": 0, \"intervalTime\": 70",
        "\"monsterLevel\": 1, \"startTime\": 0, \"intervalTime\": -70", "(4), \"intervalTime\": an interval must be 0 or more")]
    [InlineData("Maps/crypt.json", "\"#=======================.#~~~~~\",\n    \"#=1=========a=========2=.#~~~~~\",",
        "\"#===========a===========.#~~~~~\",\n    \"#=1===================2=.#~~~~~\",",
        "(30), \"route\": lane 3 of 3 of this route leaves the walkable ground at [12, 2] (column, row of the grid); a route runs down the middle of its road")]
    public void A_slip_is_named_once_with_its_file_and_key(string file, string written, string slip, string expected)
    {
        string path = file.StartsWith(AssetPaths.TextAssets, StringComparison.Ordinal) || file.StartsWith("Maps/", StringComparison.Ordinal)
            ? file
            : AssetStore.KitFolder + file;
        string text = System.Text.Encoding.UTF8.GetString(_files.Read(path)!).ReplaceLineEndings("\n");
        Assert.Single(text.Split(written).Skip(1));
        _files.Write(path, text.Replace(written, slip));

        IReadOnlyList<string> problems = ContentCheck.Run(_files);

        Assert.Equal([$"{path}{expected}"], problems);
        Assert.Equal("1 problem in the content.", CheckCommand.Summary(problems.Count));
    }

    [Fact]
    public void What_keeps_a_dungeon_from_starting_is_named_with_its_file_and_key()
    {
        const string path = "Kits/dungeons/crypt.json";
        _files.Write(path, System.Text.Encoding.UTF8.GetString(_files.Read(path)!).Replace("\"sceneName\": \"crypt\"", "\"sceneName\": \"cript\""));
        AssetStore store = ContentStores.Mount(_files);
        GlobalTable.Instance.initGameTable();

        Assert.Equal(
            ["Kits/dungeons/crypt.json(7), \"sceneName\": there is no path graph of that name, which a map of that name would bring"],
            ContentCheck.MissingParts(Heartkeep.Scripts.Catalogue.FindDungeon(10002)!, store));
    }

    [Fact]
    public void A_member_that_content_sets_and_no_code_reads_is_named()
    {
        _files.Write("Kits/idle.json", """
            { "templates": { "Prefab/Effect/Skill/Trap/ef_idle": { "base": "_tower_shot", "Ef_Tower_nu": { "m_posType": "PosType_Attack" },
                "children": { "look": { "ChangeRenderQueueByUI": { "bOnEnableUpdate": true } } } } },
              "skills": { "_idle": { "id": 99010, "skillUnit": "SkillUnitType_Trap", "Animations": [{ "AudioClip": "crossbow_shot", "Volume": 0.5 }] },
                "idle": { "base": "_idle" } } }
            """);

        IReadOnlyList<string> problems = ContentCheck.Run(_files);

        Assert.Equal(
            [
                "Kits/idle.json(2), \"bOnEnableUpdate\": no code reads ChangeRenderQueueByUI.bOnEnableUpdate, so setting it does nothing",
                "Kits/idle.json(3), \"skillUnit\": no code reads SkillConfigObject.skillUnit, so setting it does nothing",
                "Kits/idle.json(3), \"Volume\": no code reads AniSound.Volume, so setting it does nothing",
            ],
            problems);
    }

    [Fact]
    public void An_effect_class_that_nothing_leads_to_is_named()
    {
        foreach (string kit in _files.Paths.Where(static path => path.StartsWith(AssetStore.KitFolder)).ToList())
            _files.Write(kit, System.Text.Encoding.UTF8.GetString(_files.Read(kit)!).Replace("\"Ef_Tower_nu\"", "\"Ef_MoveToTarget\""));
        _files.Write("Kits/orphan.json", """{ "templates": { "orphan": { "Ef_Tower_nu": {} } } }""");

        Assert.Contains("Ef_Tower_nu", Assert.Single(ContentCheck.Run(_files)));
    }

    [Theory]
    [InlineData(101, 10_000, "10100", "its quantities add up to 1,010,000, above the 1,000,000 monsters that a table may send")]
    [InlineData(1, 1_001, "99100", "its awards and the coin of its monsters add up to 1,001,000,100, above the 1,000,000,000 that a table may give")]
    public void Sums_that_would_leave_the_range_of_their_counters_are_refused(int entries, int quantity, string monster, string expected)
    {
        _files.Write("Kits/rich.json", """{ "tables": { "StaticMonster": { "99100": { "base": "10100", "id": 99100, "coin": 1000000 } } } }""");
        string entry = $$"""{ "monsterId": {{monster}}, "monsterLevel": 1, "startTime": 0, "intervalTime": 70, "quantity": {{quantity}} }""";
        _files.Write("TextAsset/Json/crypt_waves.json", $$"""
            [{ "award": 100, "killTimer": 60, "generate": [{ "spawn": 0, "groupName": "all", "startTime": 0,
              "monsterList": [{{string.Join(", ", Enumerable.Repeat(entry, entries))}}] }] }]
            """);

        Assert.Equal([$"TextAsset/Json/crypt_waves.json(1): {expected}"], ContentCheck.Run(_files));
    }

    [Theory]
    [InlineData("Kits/towers/common.json", "{", "{ \"tables\": ", "Kits/towers/common.json(3): ':' is invalid after a value.")]
    [InlineData("Kits/monsters/bat.json", "\"10103\": { \"base\": \"_monster_stats\"", "\"10100\": { \"base\": \"_monster_stats\"",
        "Kits/monsters/grunt.json(13), \"10100\": this row is also at Kits/monsters/bat.json(13), \"10100\"")]
    [InlineData("Kits/monsters/grunt.json", "\"garb\": \"crimson\"", "\"garb\": \"crimsen\"",
        "Kits/monsters/grunt.json(22), \"body\": \"crimsen\" is neither a known word nor a colour")]
    public void Content_that_cannot_be_loaded_stops_the_tools_with_one_line_that_names_its_file_and_key(
        string file, string written, string slip, string expected)
    {
        using ScratchContent content = new();
        string path = Path.Combine(content.Folder, "HotUpdateResources", file);
        string text = File.ReadAllText(path);
        File.WriteAllText(path, string.Concat(text[..text.IndexOf(written, StringComparison.Ordinal)], slip,
            text[(text.IndexOf(written, StringComparison.Ordinal) + written.Length)..]));
        Host.ContentFolder = content.Folder;

        ContentException fault = Assert.Throws<ContentException>(Simulator.ExpectContentLoads);

        Assert.StartsWith(expected, fault.Message);
        Assert.DoesNotContain('\n', fault.Message);
    }

    [Fact]
    public void A_wave_that_names_a_missing_monster_keeps_its_battle_from_starting()
    {
        const string path = "TextAsset/Json/crypt_waves.json";
        string text = System.Text.Encoding.UTF8.GetString(_files.Read(path)!);
        int at = text.IndexOf("\"monsterId\": 10102", StringComparison.Ordinal);
        _files.Write(path, text[..at] + "\"monsterId\": 10199" + text[(at + "\"monsterId\": 10102".Length)..]);
        AssetStore store = ContentStores.Mount(_files);
        GlobalTable.Instance.initGameTable();

        Assert.Equal(
            ["TextAsset/Json/crypt_waves.json(8), \"monsterId\": \"StaticMonster\" has no row 10199"],
            ContentCheck.MissingParts(Heartkeep.Scripts.Catalogue.FindDungeon(10002)!, store));
    }
}
