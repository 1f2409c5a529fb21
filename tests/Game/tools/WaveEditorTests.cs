/*
 * Exercises the wave editor through its fields, buttons and dialogs, and compares the labels with
 * the wave data and the files on disk. Most tests call Open, which writes the given waves to the
 * scratch table and makes the editor load them, and then Enter, which types into a field as a user
 * would. Waves, groups and entries are read back from the editor's own data, while saved results
 * are read from the scratch content. The group library is shared through a singleton, so the test
 * that counts on its contents clears it first.
 */
namespace Heartkeep.Tests;

public sealed class WaveEditorTests : WaveEditorTest
{
    private const int Plain = 1;
    private const int Boss = 2;
    private const int Endless = 910001;

    private static List<MonsterGroupData> Library => MonsterGroupMgr.Instance.GroupList;

    [Fact]
    public void ItOpensOnTheFirstDungeon()
    {
        Assert.Equal((10001, enMapType.enMapType_Normal), (Editor.CurMapIndex, Editor.CurMapType));
        Assert.NotEmpty(Rows<DungeonMenuItem>(Editor));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheTotalsFollowLevelsBossesRatioAndMapType()
    {
        // Small tables replace the real ones, so the sums can be followed by hand and do not move
        // with the game's content.
        Editor.m_tableMap["StaticMonster"] = Json.Parse("""
            { "1": { "coin": 5, "coinEndless": 2, "propertyId": 7 }, "2": { "coin": 50, "coinEndless": 20, "propertyId": 7, "isboss": 1 } }
            """);
        Editor.m_tableMap["StaticProperty"] = Json.Parse("""{ "7": { "hp": 100, "hpRatio": 10, "hpRatioMax": 20 } }""");
        Open(Round(Plain, quantity: 2, award: 30, level: 5), Round(Plain, level: 3), Round(Boss, level: 5), Round(99));
        // The first label counts the selected wave alone: two plain monsters at 5 coin make 10.
        // The sum takes in the whole dungeon: 10 + 5 + 50 = 65 from monsters, plus the award of
        // 30, makes 95. The unknown monster 99 adds nothing and is logged.
        Assert.Equal(("10", "320", "30 + 65 = 95"), Totals());
        Assert.Contains(Errors, static line => line.Contains("Error StaticMonster => 99 Is Not Have"));

        Enter(Editor.m_HPLabel, "150");
        // The wave's ratio of 150 percent scales its health: 320 × 1.5 = 480.
        Assert.Equal("480", Editor.m_HealthLabel.Text);

        Editor.CurMapType = enMapType.enMapType_Challenge;
        // Index 2 selects the third wave, with the boss. In a challenge the endless coin counts:
        // 20 for this wave, and 2 × 2 + 2 + 20 = 26 for the dungeon.
        Editor.setCheckedGenerate(2);
        Assert.Equal(("20", "140", "30 + 26 = 56"), Totals());

        (string, string, string) Totals() => (Editor.m_CoinLabel.Text, Editor.m_HealthLabel.Text, Editor.m_CoinAll.Text);
    }

    /// <summary>
    /// Times are stored in hundredths of a second and cut, not rounded: 1.239 becomes 123. An empty
    /// interval means 0, while text that is no number leaves the old value. A level of -3 or a
    /// quantity of 0 is raised to 1, but 2.5, 1001 or a huge quantity is refused. 21474836 seconds
    /// would still fit an int as hundredths, so it is the limit that refuses it, as it does
    /// 3600.01.
    /// </summary>
    [Theory]
    [InlineData("Start", "2.1", "2.1s", 210)]
    [InlineData("Start", "1.239", "1.23s", 123)]
    [InlineData("Start", "1e20", "0s", 0)]
    [InlineData("Interval", "", "0s", 0)]
    [InlineData("Interval", "soon", "0.5s", 50)]
    [InlineData("Level", "-3", "1", 1)]
    [InlineData("Level", "2.5", "4", 4)]
    [InlineData("Quantity", "0", "× 1", 1)]
    [InlineData("Quantity", "2147483647", "× 3", 3)]
    [InlineData("Level", "1001", "4", 4)]
    [InlineData("Start", "21474836", "0s", 0)]
    [InlineData("Interval", "3600.01", "0.5s", 50)]
    public void AnEntryStoresWhatIsTyped(string column, string typed, string shown, int stored)
    {
        Open(Round(Grunt, quantity: 3, level: 4));
        UINumberEditor field = Rows<BrushMonsterItem>(Editor)[0].Node.Find(column)!.Require<UINumberEditor>();
        Enter(field, typed);

        // The single entry of the first group of the only wave is what the first row on screen
        // edits.
        MonsterConfigData entry = Waves[0].spawnGenerate[0].Entries.Single();
        int value = column switch { "Start" => entry.startTime, "Interval" => entry.intervalTime, "Level" => entry.monsterLevel,
            _ => entry.quantity };
        Assert.Equal((shown, stored), (field.m_showLabel.Text, value));
    }

    [Fact]
    public void TheFieldHandsOnAnyTextButNotOneThatItsOwnerWrites()
    {
        Open(Round());
        List<string> heard = [];
        // A second listener beside the editor's own shows that the field passes on raw text;
        // judging it is left to the owner, which keeps the award at 0.
        Editor.m_AwardLabel.onEndEdit += heard.Add;
        Enter(Editor.m_AwardLabel, "lots");
        Editor.m_AwardLabel.onClickText();
        // Writing the text while the input is open closes the input and raises no end of edit, so
        // the owner's own updates cannot come back to it as typing.
        Editor.m_AwardLabel.text = "5";

        Assert.Equal(["lots"], heard);
        Assert.Equal((0, false), (Waves[0].award, Editor.m_AwardLabel.m_inputField.Node.Active));
    }

    [Theory]
    [InlineData("0", 4)]
    [InlineData("7", 7)]
    public void TheLevelForAllIgnoresLevelsBelowOne(string typed, int level)
    {
        Open(Round(level: 4));
        // The field for a common level is used with the operate toggle on, and two frames pass
        // before anything is typed.
        Editor.m_OperateToggle.IsOn = true;
        RunFrames(2);
        Enter(Editor.m_SyncLevel, typed);
        Assert.Equal(level, Waves[0].spawnGenerate[0].Entries.Single().monsterLevel);
    }

    [Fact]
    public void TheTimelinePlacesBlocksByTimeAndZoom()
    {
        Open(Round(Grunt, quantity: 20));
        Editor.onAddGroud(new MonsterGroupData { startTime = 500 });
        PathEditorItem route = Rows<PathEditorItem>(Editor).Single();
        // Twenty monsters at half a second each fill 10 seconds. At 5 pixels a second that is 50,
        // raised to the least height of 60. The empty group starts 5 seconds after the first ends,
        // at 60 + 5 × 5 = 85 pixels down, and ends when it starts.
        Assert.Equal([(0, 60, "0s", "10s"), (-85, 60, "15s", "15s")], Blocks());
        Assert.Equal(1000, route.m_MonstetList.Height);

        Editor.m_ScaleSlider.Value = 1.37f;
        // The zoom is cut to one decimal, so 1.37 counts as 1.3, and 1.3 × 5 gives 6.5 pixels a
        // second.
        Assert.Equal(("1.3x", 6.5f), (Editor.m_ScaleLabel.Text, Editor.ScaleValue));
        // The first block now outgrows the least height with 10 × 6.5 = 65, and the second lies at
        // 65 + 5 × 6.5 = 97.5.
        Assert.Equal([(0, 65, "0s", "10s"), (-97.5f, 60, "15s", "15s")], Blocks());

        IEnumerable<(float, float, string, string)> Blocks() => Rows<PathMonsterArea>(route).Select(static block =>
            (block.Node.Rect.AnchoredPosition.Y, block.m_Content.Height, block.m_StartLabel.Text, block.m_EndLabel.Text));
    }

    [Fact]
    public void ACopiedRouteGoesUnderAFreeNumberOfAnotherWave()
    {
        Open(Round(Grunt, quantity: 9), Round());
        Editor.onClickCopyPath();
        // The copy outlives the change of wave: it is taken from the first and inserted into the
        // second.
        Rows<DungeonMenuItem>(Editor)[1].m_MyToggle.IsOn = true;
        Editor.onClickInsertPath();
        SpawnView dialog = Shown<SpawnView>();
        foreach ((string number, string tip) in new[] { ("0", "请输入正确线路"), ("1", "线路编号已存在"), ("3", "已复制第1回合 线路1") })
        {
            // A refused number must leave the dialog open, so this is checked before each of the
            // three attempts. Zero is no route, 1 is taken in the second wave, and 3 is free.
            Assert.True(dialog.active);
            dialog.m_NewSpawnLabel.Text = number;
            dialog.onClickConfirm();
            Assert.Contains(Logged, line => line.Contains(tip));
        }

        Assert.Equal(["线路1", "线路3"], Rows<PathEditorItem>(Editor).Select(static row => row.m_NameLabel.Text));
        // Routes are numbered from 1 on screen and from 0 in the data, so route 3 is found under
        // spawn 2. The quantity of 9 shows that the monsters came along.
        Assert.Equal(
            (2, 9), Waves[1].getSpawnMonsterGroup(2).Select(static group => (group.spawn, group.monsterList[0].quantity)).Single());
        // A copy is used up by its insertion, after which the insert button is hidden.
        Assert.False(Editor.m_SpawnInsterBtn.Node.Active);
    }

    [Fact]
    public void WithoutAWaveOrARouteTheListsAreEmptyAndNothingHappens()
    {
        Open(Round());
        // With route 0 removed and only spawn 2 left, the wave has a route but none is selected.
        // Adding a monster then has no target, which the empty count and the unmarked row confirm.
        Waves[0].addSpawn(2);
        Editor.onClickRemovePath();
        UIManager.Instance.closeMessageBox();
        Waves[0].removeSpawn(0);
        Editor.onAddMonster(Grunt);
        Editor.onUpdatePathList(true);
        Assert.False(Waves[0].checkMonsterCount());
        Assert.False(Rows<PathEditorItem>(Editor).Single().m_MyToggle.IsOn);

        // From here on there is no wave at all, and each operation in the list has to return
        // without throwing or creating a row.
        Editor.removeBrush(0);
        Action[] operations =
        [
            Editor.onClickCopyBtn, Editor.onClickInsertBtn, Editor.onClickPathBtn, Editor.onClickCopyPath, Editor.onClickRenamePath,
            Editor.onClickRemovePath, () => Editor.copyBrush(0), () => Editor.removeMonsterGroup(0), () => Editor.onAwardLabelEditor("5"),
        ];
        Array.ForEach(operations, static operation => operation());
        Assert.Empty(Rows<BaseItem>(Editor));

        Editor.onClickGenerateBtn();
        // Generating still works from the empty list, and the new wave starts with a timer of 60
        // seconds.
        Assert.Equal("60s", Editor.m_TimerLabel.m_showLabel.Text);
    }

    [Fact]
    public void ThePickersConfirmTheMarkedRow()
    {
        Editor.setDungeon(Endless, enMapType.enMapType_Challenge, 0);
        Assert.Equal("The Endless Host(无尽)", Editor.m_NavigationLabel.Text);

        Editor.onClickDungeonBtn();
        // The marked row is read before confirming, as the test expects exactly that dungeon, now
        // as a normal map instead of the challenge chosen above.
        int marked = Rows<DungeonItem>(Shown<DungeonListView>()).Single(static row => row.m_MyToggle.IsOn).m_curDeungeon;
        Shown<DungeonListView>().onClickConfirm(0);
        Assert.Equal((marked, enMapType.enMapType_Normal), (Editor.CurMapIndex, Editor.CurMapType));

        Editor.onClickDifficultyBtn();
        // One frame passes before the rows of the window are read.
        RunFrames(1);
        ActivtyItem journey = Rows<ActivtyItem>(Shown<ActivityDungeonView>())[1];
        journey.m_MyToggle.IsOn = true;
        Shown<ActivityDungeonView>().onClickConfirm();
        Assert.Equal((journey.m_curDeungeon, enMapType.enMapType_Journey), (Editor.CurMapIndex, Editor.CurMapType));
    }

    /// <summary>
    /// The kind of a challenge is added to its name, in brackets or directly where it has brackets
    /// of its own, and 910003 has none. A journey uses its name for both. The export message
    /// repeats the kind without the name.
    /// </summary>
    [Theory]
    [InlineData(910001, enMapType.enMapType_Challenge, "The Endless Host(无尽)", "无尽")]
    [InlineData(910002, enMapType.enMapType_Challenge, "The Carousel碎片(循环)", "碎片(循环)")]
    [InlineData(910003, enMapType.enMapType_Challenge, "The Last Bastion", "")]
    [InlineData(910004, enMapType.enMapType_Challenge, "The Gauntlet(钻石)", "钻石")]
    [InlineData(910005, enMapType.enMapType_Challenge, "The Crucible碎片(限时)", "碎片(限时)")]
    [InlineData(810001, enMapType.enMapType_Journey, "Restless Graves", "Restless Graves")]
    public void TheTitleAndTheExportSayWhichKindOfDungeonItIs(int dungeon, enMapType type, string title, string kind)
    {
        Editor.setDungeon(dungeon, type, 0);
        Editor.onClickExportBtn();
        Assert.Equal(title, Editor.m_NavigationLabel.Text);
        Assert.Contains(Logged, line => line.Contains($"保存[{dungeon} - {kind} - {Editor.getMapConfig()}]成功!"));
    }

    [Fact]
    public void TheLibraryHandsOutCopiesAndIsSavedWithTheWaves()
    {
        Open(Round(Grunt, quantity: 9));
        // The library is shared and may hold groups already; emptied, its indexes 0 and 1 below
        // are known.
        Library.Clear();
        Rows<BrushGroupItem>(Editor)[0].onClickSave();
        Editor.onClickAddBtn();
        Shown<CreateMonsterView>().onClickConfirm(1);
        Shown<SelectGroupView>().onClickConfirm();
        // The second row was inserted from the library. Changing its quantity to 2 must not reach
        // the library, whose saved group still has 9 below.
        Rows<BrushMonsterItem>(Editor)[1].onQuantityLabelEditor("2");

        Editor.onClickGroupBtn();
        MonsterGroupView view = Shown<MonsterGroupView>();
        RunFrames(1);
        Enter(view.m_StartLabel, "2.1");
        view.onClickGenerateBtn();
        Shown<AddGroupView>().onClickConfirm();
        // One save writes the library table as well as the waves, so no separate step is needed
        // for the groups.
        Editor.onClickSaveBtn();

        Json saved = Content.ReadTable(MonsterGroupMgr.Table);
        Assert.Equal((210, 9), (saved[0]["startTime"].AsInt, saved[0]["monsterList"][0]["quantity"].AsInt));
        Assert.Equal("刷怪组_1", saved[1]["groupName"].Text);
        Assert.Contains(Logged, static line => line.Contains("保存[10002 - 普通 - crypt_waves]成功!"));

        // Removing both groups leaves the view with nothing to select, and its name field has to
        // be emptied rather than keep the last name.
        view.onClickRemoveBtn();
        view.onClickRemoveBtn();
        Assert.Equal(("", 0), (view.m_GroupNameLabel.m_showLabel.Text, Rows<BaseItem>(view).Count));
    }

    /// <summary>A number beyond its limit is refused where it is typed, with the limit, and leaves the totals as they were.</summary>
    [Theory]
    [InlineData("award", "1000001", "Refused: the value must be from 0 to 1000000.")]
    [InlineData("hpRatio", "0", "Refused: the value must be from 1 to 1000000.")]
    [InlineData("killTimer", "21474836", "Refused: the value must be from 1 to 3600.")]
    public void AWaveRefusesANumberBeyondItsLimit(string key, string typed, string tip)
    {
        GlobalConfig.DefaultLanguage = "en";
        i18n.Instance.onInitSystem();
        // The totals are noted after loading, to be compared with the labels once the entry has
        // been refused.
        Open(Round(Grunt, quantity: 3, award: 5));
        (string Coin, string Health) totals = (Editor.m_CoinLabel.Text, Editor.m_HealthLabel.Text);
        UINumberEditor field = key switch
        {
            "award" => Editor.m_AwardLabel,
            "hpRatio" => Editor.m_HPLabel,
            _ => Editor.m_TimerLabel,
        };
        string before = Waves[0].toJson()[key].ToString();

        Enter(field, typed);

        Assert.Equal(before, Waves[0].toJson()[key].ToString());
        // Only the start is compared, as a label may add a unit: a timer of 60 is shown as 60s.
        Assert.StartsWith(before, field.m_showLabel.Text);
        Assert.Equal(totals, (Editor.m_CoinLabel.Text, Editor.m_HealthLabel.Text));
        Assert.Contains(tip, TipTexts());
    }

    /// <summary>A file that is no list of waves opens for no save, and the dialog says where it went wrong.</summary>
    [Theory]
    [InlineData("""{ "award": 5 }""", "at [].")]
    [InlineData("""[{ "award": 5 }, 7]""", "at [1].")]
    [InlineData("""[{ "generate": { "spawn": 0 } }]""", "at [0].generate.")]
    [InlineData("""[{ "generate": [{ "spawn": 0, "groupName": "a", "monsterList": [3] }] }]""", "at [0].generate[0].monsterList[0].")]
    public void AFileThatIsNoListOfWavesIsNotOpenedForSaving(string text, string at)
    {
        GlobalConfig.DefaultLanguage = "en";
        i18n.Instance.onInitSystem();
        File.WriteAllText(Content.TablePath(CryptWaves), text);
        Editor.setDungeon(Crypt, enMapType.enMapType_Normal, 0);
        // With the load refused no table is open, so saving must write nothing. Otherwise the
        // empty list in memory would replace the file's text.
        Editor.onClickSaveBtn();

        Assert.Empty(Waves);
        Assert.Equal(text, File.ReadAllText(Content.TablePath(CryptWaves)));
        string? shown = (UIManager.Instance.getShowWindow(enWinID.WI_MessageBox) as UIMessageBox)?.msgLabel.Text;
        Assert.Contains("It is not a list of waves with their groups and monsters, " + at, shown);
        Assert.Contains(TipTexts(), static tip => tip.StartsWith("No wave table is open", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedWriteSaysSoAndKeepsTheOldFile()
    {
        Open(Round(award: 5));
        Waves[0].award = 6;
        // A folder under the name of the temporary file makes the save fail, and one under the
        // export's name makes the export fail, without depending on access rights.
        Directory.CreateDirectory(Content.TablePath(CryptWaves) + ".tmp");
        Directory.CreateDirectory(Content.ExportPath(CryptWaves));
        Editor.onClickSaveBtn();
        Editor.onClickExportBtn();

        Assert.Equal(2, Errors.Count(static line => line.Contains("could not be written")));
        Assert.DoesNotContain(Logged, static line => line.Contains("成功"));
        Assert.NotNull(UIManager.Instance.getShowWindow(enWinID.WI_MessageBox));
        // The 6 exists in memory only; the table on disk still has the 5 that Open wrote.
        Assert.Equal(5, Content.ReadTable(CryptWaves)[0]["award"].AsInt);
    }

    [Fact]
    public void AMissingTableIsCreatedAndADamagedOneIsLeftAlone()
    {
        File.Delete(Content.TablePath(CryptWaves));
        Editor.setDungeon(Crypt, enMapType.enMapType_Normal, 0);
        // A missing table is created as an empty list as soon as its dungeon is opened, before
        // anything is saved.
        Assert.Empty(Content.ReadTable(CryptWaves).Items);

        File.WriteAllText(Content.TablePath(CryptWaves), "[{");
        // The damaged text is now on disk behind the editor's back. Updating the view and saving
        // must leave it there for someone to repair.
        Editor.onUpdateView();
        Editor.onClickSaveBtn();
        Assert.Equal("[{", File.ReadAllText(Content.TablePath(CryptWaves)));
    }

    /// <summary>
    /// Reads the messages held by the tips window itself, whose list is cast from the window
    /// manager's general window type.
    /// </summary>
    private static List<string> TipTexts() =>
        [.. ((UITips)UIManager.Instance.getWindow(enWinID.WI_Tips)!).m_WaitingMsgList.Select(static tip => tip.msgLabel.Text)];

    /// <summary>
    /// Goes through the steps of a user: a click opens the input, the text is replaced and the end
    /// of the edit hands it to the listeners. Setting the field's own text instead would raise no
    /// event.
    /// </summary>
    private static void Enter(UINumberEditor field, string text)
    {
        field.onClickText();
        field.m_inputField.Text = text;
        field.m_inputField.EndEdit();
    }

    /// <summary>
    /// The file has to be written before the dungeon is set, since that is when the editor reads
    /// it. Two frames follow before the tests look at the rows. Called without waves it writes an
    /// empty list.
    /// </summary>
    private void Open(params Json[] waves)
    {
        File.WriteAllText(Content.TablePath(CryptWaves), Json.Array(waves).ToString());
        Editor.setDungeon(Crypt, enMapType.enMapType_Normal, 0);
        RunFrames(2);
    }
}
