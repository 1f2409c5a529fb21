/*
 * Checks AttackerList against a plain List that gets the same joins and leaves in random order,
 * and checks that taking the same units out and in again allocates no memory. The units are bare
 * Character objects, so no battle is started.
 */
namespace Heartkeep.Tests;

public sealed class AttackerListTests
{
    [Fact]
    public void Joining_leaving_and_asking_in_any_order_keep_the_order_of_a_plain_list()
    {
        Character[] units = [.. Enumerable.Range(0, 40).Select(static _ => new Character())];
        (AttackerList attackers, List<Character> expected) = (new(), []);
        // The fixed seed repeats the same steps in each run, so a failure can be replayed.
        Random random = new(7);

        for (int step = 0; step < 20_000; step++)
        {
            Character unit = units[random.Next(units.Length)];
            switch (random.Next(10))
            {
                // Draws 0 to 4 join and 5 to 8 leave. A 9 clears the list one time in fifty, about
                // 40 times in 20,000 steps. Joining twice must change neither count nor place.
                case < 5:
                    attackers.Add(unit);
                    if (!expected.Contains(unit))
                        expected.Add(unit);
                    break;
                case < 9:
                    Assert.Equal(expected.Remove(unit), attackers.Remove(unit));
                    break;
                default:
                    if (random.Next(50) == 0)
                        (attackers, expected) = (Cleared(attackers), []);
                    break;
            }

            Assert.Equal((expected.Count, expected.Contains(unit)), (attackers.Count, attackers.Contains(unit)));
            if (step % 97 == 0)
            {
                Assert.Equal(expected, attackers);
                // Three spare slots show that the copy may go into a longer array.
                Character[] copy = new Character[attackers.Count + 3];
                attackers.CopyTo(copy);
                Assert.Equal(expected, copy.Take(expected.Count));
            }
        }
    }

    [Fact]
    public void A_crowd_that_takes_its_target_again_every_frame_allocates_nothing_once_warm()
    {
        Character[] crowd = [.. Enumerable.Range(0, 300).Select(static _ => new Character())];
        AttackerList attackers = new();
        // Past the rounds after which the runtime recompiles a hot method, so that nothing it does then falls inside the count.
        for (int round = 0; round < 40; round++)
            Retake();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
            Retake();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Retake()
        {
            foreach (Character unit in crowd)
            {
                // Leaving and joining moves each unit to the end, so a full round restores the
                // order of the crowd.
                attackers.Remove(unit);
                attackers.Add(unit);
            }
        }
    }

    private static AttackerList Cleared(AttackerList attackers)
    {
        attackers.Clear();
        Assert.Empty(attackers);
        return attackers;
    }
}
