/*
 * Plays the crypt with every award or every quantity in its wave table raised to 2147483647 and
 * checks that the totals stop there instead of wrapping round to negative numbers. StartCryptWith
 * rewrites the table in a scratch content folder and then starts the game, in that order, because
 * the folder is read when it is mounted.
 */
using System.Text.RegularExpressions;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>Numbers at the end of the 32-bit range in a wave table, which content from an update may hold.</summary>
public sealed partial class HugeWaveNumberTests : ScriptTest
{
    private readonly ScratchContent _content = new();

    private static RoomData Room => RoomData.Instance;

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Awards_that_pass_the_range_leave_the_coin_at_its_end_and_the_battle_going()
    {
        StartCryptWith(Award(), "\"award\": 2147483647");

        // By wave 3 more than one award has been paid; two of them added as plain 32-bit numbers
        // would give -2.
        PlayUntil(static () => Battle.Wave == 3);
        RunFrames(30);

        Assert.Equal((int.MaxValue, "2147483647"), (Room.Coin, Room.m_nCoin.ToString()));
        Assert.Equal(int.MaxValue, Room.BattleCoinMax);
        Assert.Contains("2147483647", ShownTexts());
        Assert.Empty(TakeExceptions());
    }

    [Fact]
    public void Counts_that_pass_the_range_stop_at_its_end()
    {
        StartCryptWith(Quantity(), "\"quantity\": 2147483647");

        Assert.Equal((int.MaxValue, int.MaxValue), (Room.MonsterCountMax, GameLogic.Instance.getMonsters()));
        Assert.Empty(TakeExceptions());
    }

    private void StartCryptWith(Regex key, string replacement)
    {
        string waves = _content.TablePath("crypt_waves");
        File.WriteAllText(waves, key.Replace(File.ReadAllText(waves), replacement));
        // The reset precedes the host's folders and language, which must be set before the mount.
        ProcessState.Reset();
        (Host.DataFolder, Host.ContentFolder, GlobalConfig.DefaultLanguage) = (Data.Path, _content.Folder, "en");
        ContentStores.MountFolder();
        i18n.Instance.onInitSystem();
        ScriptLayer.Start();
        RunFrames(2);
        Scripts.Play(SetupOf(Crypt));
        RunFrames(2);
    }

    [GeneratedRegex("\"award\": \\d+")]
    private static partial Regex Award();

    [GeneratedRegex("\"quantity\": \\d+")]
    private static partial Regex Quantity();
}
