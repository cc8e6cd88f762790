using Tiptoe.Engine.Physics;

namespace Tiptoe.Engine.Tests.Physics;

public class ContactSortTests
{
    /// <summary>
    /// Pairs of volumes and bodies whose creation numbers lie <c>gap</c> apart, so the packed keys span
    /// from one digit to several: one pass (copied home), two, and three (copied home again), or more
    /// where shapes made by tests running alongside spread the numbers further.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(47, 3)]
    [InlineData(48, 0)]
    [InlineData(600, 0)]
    [InlineData(600, 20)]
    [InlineData(1500, 200)]
    public void Pairs_come_out_by_trigger_then_body_in_creation_order(int count, int gap)
    {
        SortsInOrder(new ContactSort(), Shapes(30, gap), Shapes(60, gap), count, new Random(count * 31 + gap));
    }

    [Fact]
    public void One_sorter_sorts_a_large_step_after_a_small_one_and_a_small_one_after_a_large_one()
    {
        var triggers = Shapes(30, 5);
        var bodies = Shapes(50, 5);
        var sorter = new ContactSort();
        var random = new Random(5);
        foreach (var count in new[] { 10, 1500, 60, 1499, 0, 200 })
        {
            SortsInOrder(sorter, triggers, bodies, count, random);
        }
    }

    /// <summary>Sorts <paramref name="count"/> of the volume/body pairs, taken in a shuffled order, and checks them against a sort by creation order.</summary>
    private static void SortsInOrder(ContactSort sorter, List<Collider> triggers, List<Collider> bodies, int count, Random random)
    {
        var pairs = triggers.SelectMany(t => bodies.Select(b => new ContactPair(t, b)))
            .OrderBy(_ => random.Next()).Take(count).ToList();
        var expected = pairs.OrderBy(p => p.Trigger.Id).ThenBy(p => p.Body.Id).ToList();

        sorter.Sort(pairs);

        Assert.Equal(expected, pairs);
    }

    /// <summary>Shapes made one after another with <paramref name="gap"/> others made between each two.</summary>
    private static List<Collider> Shapes(int count, int gap)
    {
        var made = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            made.Add(new SphereCollider());
            for (var k = 0; k < gap; k++)
            {
                _ = new SphereCollider();
            }
        }
        return made;
    }
}
