/*
 * Holds each entry as one node in two structures: a sorted set that finds it by key, and a chain
 * of Pre and Next links that steps to its neighbours without a search. Insert and Remove must
 * change both together, with first and last marking the chain's ends. Lookups hand out an Iterator
 * around a node, or around null for no position.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.Framework;

/// <summary>A sorted map whose entries are also chained in key order, so that a position steps to its neighbours at once.</summary>
public sealed class MySortedDictionary<KeyType, ValueType>
{
    private readonly SortedSet<TreeNode> tree;
    private TreeNode? first;
    private TreeNode? last;

    public MySortedDictionary(IComparer<KeyType>? comparer = null)
    {
        var order = comparer ?? Comparer<KeyType>.Default;
        // Only keys are compared, so a value can change in place without disturbing the order, and
        // keys that compare as equal share one entry.
        tree = new SortedSet<TreeNode>(Comparer<TreeNode>.Create((a, b) => order.Compare(a.Key, b.Key)));
    }

    public int Count => tree.Count;

    public Iterator First => new(first);

    public Iterator Last => new(last);

    public void Clear()
    {
        tree.Clear();
        first = last = null;
    }

    public Iterator Find(KeyType key) => new(NodeOf(key));

    public bool TryGetValue(KeyType key, [MaybeNullWhen(false)] out ValueType value)
    {
        var found = Find(key);
        value = found.value;
        return !found.isNull;
    }

    /// <summary>False when the key exists and <paramref name="replace"/> forbids overwriting it.</summary>
    public bool Add(KeyType key, ValueType value, bool replace)
    {
        var existing = NodeOf(key);
        if (existing == null)
            Insert(new TreeNode(key, value));
        else if (replace)
            existing.Value = value;
        return existing == null || replace;
    }

    /// <summary>
    /// A key already present gives false and its stored value, which stays unchanged.
    /// </summary>
    public bool TryAddOrGet(KeyType key, ValueType value, [MaybeNullWhen(true)] out ValueType oldValue) =>
        !TryGetValue(key, out oldValue!) && Add(key, value, replace: false);

    public bool Remove(KeyType key) => Remove(key, out _);

    public bool Remove(KeyType key, [MaybeNullWhen(false)] out ValueType oldValue)
    {
        if (NodeOf(key) is not { } node)
        {
            oldValue = default;
            return false;
        }

        tree.Remove(node);
        // The removed node keeps its own links, so an iterator standing on it can still step to
        // the neighbours it had.
        Link(node.Pre, node.Next);
        oldValue = node.Value;
        return true;
    }

    /// <summary>
    /// Searches with a throwaway node, whose default value the comparer never looks at.
    /// </summary>
    private TreeNode? NodeOf(KeyType key) => tree.TryGetValue(new TreeNode(key, default!), out var node) ? node : null;

    private void Insert(TreeNode node)
    {
        // Runs before the node joins the tree, or Max would be the node itself. With keys 10, 20
        // and 30, adding 25 finds 20 before it and 30 after. Adding 5 skips the view, which throws
        // when its lower bound is above its upper, and makes 10 the follower.
        var before = first != null && tree.Comparer.Compare(first, node) < 0 ? tree.GetViewBetween(first, node).Max : null;
        var after = before == null ? first : before.Next;
        tree.Add(node);
        Link(before, node);
        Link(node, after);
    }

    /// <summary>
    /// A null side means an end of the chain, so first or last moves instead; two nulls, from
    /// removing the only entry, empty both.
    /// </summary>
    private void Link(TreeNode? before, TreeNode? after)
    {
        if (before == null)
            first = after;
        else
            before.Next = after;

        if (after == null)
            last = before;
        else
            after.Pre = before;
    }

    /// <summary>A position in the map, or none: past either end, or a key that was not found.</summary>
    public struct Iterator
    {
        private TreeNode? node;

        internal Iterator(TreeNode? node) => this.node = node;

        public readonly KeyType key => node == null ? default! : node.Key;

        public readonly ValueType value
        {
            get => node == null ? default! : node.Value;
            // Writes through to the map's entry, and throws at no position, where reading gives
            // the default.
            set => node!.Value = value;
        }

        public readonly bool isNull => node == null;

        public readonly bool HaveNext => node?.Next != null;

        public readonly bool HavePre => node?.Pre != null;

        public readonly Iterator Next => new(node?.Next);

        public readonly Iterator Prev => new(node?.Pre);

        public static Iterator operator ++(Iterator position) => position.Next;

        public static Iterator operator --(Iterator position) => position.Prev;

        public void Clear() => node = null;
    }

    internal sealed class TreeNode(KeyType key, ValueType value)
    {
        public KeyType Key { get; } = key;

        public ValueType Value { get; set; } = value;

        public TreeNode? Pre { get; set; }

        public TreeNode? Next { get; set; }
    }
}
