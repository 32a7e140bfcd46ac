namespace Engine.Raylib;

/// <summary>Puts see-through things far to near, so each blends over what lies behind it.</summary>
internal static class DepthOrder
{
    // An insertion sort: the see-through things on screen are few, it keeps equal distances in
    // their order (no flicker between frames), and List.Sort with a comparer allocates every call.
    public static void FarthestFirst<T>(List<(float Distance, T Item)> order)
    {
        for (int i = 1; i < order.Count; i++)
        {
            var item = order[i];
            int j = i - 1;
            for (; j >= 0 && order[j].Distance < item.Distance; j--) order[j + 1] = order[j];
            order[j + 1] = item;
        }
    }
}
