namespace Game.Menus.Map;

/// <summary>A small repeatable run of numbers, so the same map is scattered the same way every time it opens.</summary>
internal struct MapRandom(uint seed)
{
    private uint state = seed * 2654435761u + 1u;

    public float Range(float min, float max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return min + (state & 0xFFFFFF) / (float)0x1000000 * (max - min);
    }
}
