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
    [InlineData("towers/crossbow.json", "\"buff_type\": 58,", "\"buff_type\": 5800,", "(23), \"buff_type\": this type of buff has no class")]
    [InlineData("monsters/bat.json", "\"resname\": \"bat\"", "\"resname\": \"bta\"", "(9), \"resname\": there is no template \"Prefab/Monster/bta\"")]
    public void A_slip_is_named_once_with_its_file_and_key(string file, string written, string slip, string expected)
    {
        string path = file.StartsWith(AssetPaths.TextAssets, StringComparison.Ordinal) ? file : AssetStore.KitFolder + file;
        string text = System.Text.Encoding.UTF8.GetString(_files.Read(path)!);
        Assert.Contains(written, text);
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
}
