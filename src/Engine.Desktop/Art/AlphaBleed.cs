namespace Engine.Desktop.Art;

/// <summary>
/// Gives every fully transparent pixel the colour of its nearest drawn pixel (alpha stays 0).
/// Filtering and mipmapping mix transparent pixels into the edges; without this they would
/// mix in black and draw a dark rim around every soft-edged picture.
/// </summary>
internal static class AlphaBleed
{
    public static void Fill(byte[] rgba, int width, int height)
    {
        var count = width * height;
        var done = new bool[count];
        var queue = new Queue<int>();
        for (var i = 0; i < count; i++)
        {
            if (rgba[i * 4 + 3] == 0) continue;
            done[i] = true;
            queue.Enqueue(i);
        }
        if (queue.Count == 0) return;

        // Breadth first from every drawn pixel at once: each transparent pixel is reached first
        // from (one of) its nearest drawn pixels and takes that colour.
        while (queue.TryDequeue(out var from))
        {
            var x = from % width;
            var y = from / width;
            if (x > 0) Spread(from, from - 1);
            if (x < width - 1) Spread(from, from + 1);
            if (y > 0) Spread(from, from - width);
            if (y < height - 1) Spread(from, from + width);
        }

        void Spread(int from, int to)
        {
            if (done[to]) return;
            done[to] = true;
            rgba[to * 4] = rgba[from * 4];
            rgba[to * 4 + 1] = rgba[from * 4 + 1];
            rgba[to * 4 + 2] = rgba[from * 4 + 2];
            queue.Enqueue(to);
        }
    }
}
