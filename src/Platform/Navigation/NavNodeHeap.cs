/*
 * Keeps the cheapest node at the front of _items, while _keys and _slot are indexed by node, so a
 * node's key and heap position are found without a scan. Push and Decrease sift a node up; Pop
 * moves the last item to the root and sifts it down. A node may be in the heap only once at a
 * time, so a capacity equal to the node count is enough.
 */
namespace Ashwood.Platform.Navigation;

/// <summary>Binary min-heap of search nodes keyed by estimated total cost, with decrease-key. Sized once per mesh.</summary>
internal sealed class NavNodeHeap
{
    private readonly int[] _items;
    private readonly float[] _keys;
    private readonly int[] _slot;
    private int _count;

    public NavNodeHeap(int capacity)
    {
        _items = new int[Math.Max(1, capacity)];
        _keys = new float[Math.Max(1, capacity)];
        _slot = new int[Math.Max(1, capacity)];
    }

    public int Count => _count;

    /// <summary>Forget every node. Slots of nodes not pushed since are stale; <see cref="Contains"/> checks them against the heap.</summary>
    public void Clear() => _count = 0;

    public bool Contains(int node)
    {
        int slot = _slot[node];
        return slot < _count && _items[slot] == node;
    }

    public void Push(int node, float key)
    {
        _keys[node] = key;
        int i = _count++;
        _items[i] = node;
        _slot[node] = i;
        Up(i);
    }

    /// <summary>
    /// The node must be in the heap and the key no higher than its present one, since it is only
    /// sifted up.
    /// </summary>
    public void Decrease(int node, float key)
    {
        _keys[node] = key;
        Up(_slot[node]);
    }

    /// <summary>
    /// Needs a non-empty heap; callers check Count first.
    /// </summary>
    public int Pop()
    {
        int top = _items[0];
        _count--;
        if (_count > 0)
        {
            _items[0] = _items[_count];
            _slot[_items[0]] = 0;
            Down(0);
        }
        // This slot can never be below _count, so Contains is false until the node is pushed
        // again.
        _slot[top] = int.MaxValue;
        return top;
    }

    private void Up(int i)
    {
        int node = _items[i];
        float key = _keys[node];
        // Parents slide down into the gap and the node is written once at the end; from index 5
        // the parent is 2.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int p = _items[parent];
            if (_keys[p] <= key) break;
            _items[i] = p;
            _slot[p] = i;
            i = parent;
        }
        _items[i] = node;
        _slot[node] = i;
    }

    private void Down(int i)
    {
        int node = _items[i];
        float key = _keys[node];
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _count) break;
            // Takes the cheaper child, so the one moved up is no dearer than its sibling.
            if (child + 1 < _count && _keys[_items[child + 1]] < _keys[_items[child]]) child++;
            int c = _items[child];
            if (_keys[c] >= key) break;
            _items[i] = c;
            _slot[c] = i;
            i = child;
        }
        _items[i] = node;
        _slot[node] = i;
    }
}
