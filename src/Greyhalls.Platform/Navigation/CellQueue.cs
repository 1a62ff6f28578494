namespace Greyhalls.Platform.Navigation;

/// <summary>
/// A binary min-heap of cells by priority, of a fixed capacity. A cell may be pushed again with a better
/// priority; the search skips the stale copies as they come out, which is cheaper than finding them.
/// </summary>
internal sealed class CellQueue(int capacity)
{
    private readonly int[] cells = new int[capacity];
    private readonly float[] priorities = new float[capacity];
    private int count;

    public void Clear() => count = 0;

    public void Push(int cell, float priority)
    {
        var at = count++;
        while (at > 0)
        {
            var parent = (at - 1) / 2;
            if (priorities[parent] <= priority)
                break;
            cells[at] = cells[parent];
            priorities[at] = priorities[parent];
            at = parent;
        }
        cells[at] = cell;
        priorities[at] = priority;
    }

    public bool TryPop(out int cell)
    {
        if (count == 0)
        {
            cell = -1;
            return false;
        }
        cell = cells[0];
        var lastCell = cells[--count];
        var lastPriority = priorities[count];
        var at = 0;
        while (true)
        {
            var child = at * 2 + 1;
            if (child >= count)
                break;
            if (child + 1 < count && priorities[child + 1] < priorities[child])
                child++;
            if (priorities[child] >= lastPriority)
                break;
            cells[at] = cells[child];
            priorities[at] = priorities[child];
            at = child;
        }
        cells[at] = lastCell;
        priorities[at] = lastPriority;
        return true;
    }
}
