/*
 * Keeps a siege running for ten seconds of frames and checks that neither the crowd nor the traps
 * thin out. Each turn runs a frame first and calls KeepUp second, so the crowd is counted after
 * its losses are made good.
 */
using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class SiegeTests : ScriptTest
{
    [Fact]
    public void The_benchmark_keeps_a_full_crowd_dying_among_traps_of_every_kind_at_their_highest_level()
    {
        const int monsters = 60, traps = 30;
        Launch();
        Battle battle = Siege.Enter();
        Siege siege = new(battle, monsters, traps);

        for (int frame = 0; frame < 10 * Clock.FrameRate; frame++)
        {
            FrameLoop.RunFrame();
            siege.KeepUp();
            Assert.True(CharacterManager.Instance.Monsters.Count >= monsters);
        }

        List<Trap> standing = CharacterManager.Instance.TrapArray;
        Assert.Equal(traps, standing.Count);
        Assert.Equal(Catalogue.Traps, standing.Select(static trap => trap.TemplateID).Distinct().Order());
        // A null price means that the trap has no further level to buy.
        Assert.All(Catalogue.Traps, trap => Assert.Null(battle.UpgradePriceOf(trap)));
        Assert.True(siege.Spawned > monsters);
    }
}
