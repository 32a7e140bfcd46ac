/*
 * Checks that DepthOrder.FarthestFirst sorts a list in place by falling distance and is stable, so
 * that items at the same distance keep the order in which they were added.
 */
using Engine.Raylib;

namespace Engine.Tests.Rendering;

public class DepthOrderTests
{
    [Fact]
    public void FarthestFirst_SortsFarToNear_KeepingEqualDistancesInTheirOrder()
    {
        var order = new List<(float Distance, string Item)>();
        // The number after the dash is the insertion index: i = 7 adds (2, "d2-7").
        for (int i = 0; i < 40; i++) order.Add((i % 5, "d" + (i % 5) + "-" + i)); // more than a small-sort's worth

        DepthOrder.FarthestFirst(order);

        for (int i = 1; i < order.Count; i++)
        {
            Assert.True(order[i - 1].Distance >= order[i].Distance, $"{order[i - 1]} before {order[i]}");
            if (order[i - 1].Distance == order[i].Distance)
                Assert.True(int.Parse(order[i - 1].Item.Split('-')[1]) < int.Parse(order[i].Item.Split('-')[1]), "equal distances swapped: they would flicker");
        }
        Assert.Equal(40, order.Count);
    }
}
