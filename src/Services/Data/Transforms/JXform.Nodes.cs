using System.Runtime.InteropServices;
using System.Text;
using zr.data.msgpack;
using static zr.data.jxform.JXformOpType;
using Bytes = System.ReadOnlyMemory<byte>;

namespace zr.data.jxform;

partial class JXform
{
    /// <summary>Writes encoded values that lie in memory.</summary>
    internal static void Append(JXformPacker xform, Bytes bytes)
    {
        if (MemoryMarshal.TryGetArray(bytes, out var segment))
            xform.append(segment.Array!, segment.Offset, segment.Count);
        else
            xform.append(bytes.ToArray());
    }

    /// <summary>One operation of a node while a transform is calculated.</summary>
    /// <param name="oldValue">The value replaced or removed; kept only where the transform records it.</param>
    /// <param name="overrideIndex">The number that an array opcode carries in place of the operation's position.</param>
    internal sealed record Op(
        JXformOpType opType,
        Bytes value = default,
        Bytes? oldValue = null,
        Node? child = null,
        int overrideIndex = -1
    );

    /// <summary>What turns one container of the source into the matching container of the output.</summary>
    internal abstract class Node(JXform jxform)
    {
        public JXform jxform { get; } = jxform;

        /// <summary>The encoded size of the node's operations; 0 when it has none.</summary>
        public abstract int getLength();

        public abstract void output(JXformPacker xform);

        /// <summary>The format cannot name the empty key, so a node that holds one can only be replaced whole.</summary>
        public abstract bool HasBlankKey { get; }
    }

    internal abstract class Node<K>(JXform jxform, bool unoptimized, IComparer<K> order) : Node(jxform)
        where K : notnull
    {
        static readonly Bytes Nil = new[] { Head.Nil };

        int length = -1;

        public SortedDictionary<K, Op> ops { get; } = new(order);

        public int adjustment { get; set; }

        public bool unoptimized { get; } = unoptimized;

        public virtual bool isObject() => false;

        public override bool HasBlankKey => ops.Any(op => op.Value.child?.HasBlankKey ?? false);

        /// <summary>
        /// Patches a member whose containers differ through <paramref name="nested"/>, or replaces its value where the
        /// patch would be no shorter. Both documents stand after the member's value, which began at
        /// <paramref name="a0"/> and <paramref name="b0"/>.
        /// </summary>
        public void useNestedOrReplacement(Document a, Document b, Node nested, K key, long a0, long b0)
        {
            var nestedLength = nested.getLength();
            if (nestedLength <= 0)
                return;

            if (unoptimized || nestedLength < b.Since(b0).Length)
            {
                ops[key] = new Op(RECUR, child: nested);
                return;
            }
            var old = jxform.recordOriginalValues ? a.Reread(a0) : (Bytes?)null;
            ops[key] = new Op(SET, b.Reread(b0), old);
        }

        public override int getLength()
        {
            if (length >= 0)
                return length;

            length = 0;
            if (ops.Count == 0)
                return length;

            length = OpcodeLayout.NodeHeaderSize(isObject(), adjustment);
            foreach (var (key, op) in ops)
                length += OpcodeSize(key, op) + (op.child?.getLength() ?? 0) + PayloadSize(op);
            return length;
        }

        public override void output(JXformPacker xform)
        {
            if (ops.Count == 0)
                return;

            xform.writeNodeHeader(isObject(), adjustment);
            var last = ops.Count - 1;
            foreach (var (i, (key, op)) in ops.Index())
            {
                WriteOpcode(xform, i == last, key, op);
                if (op.child is not null)
                {
                    op.child.output(xform);
                    continue;
                }
                Append(xform, op.value);
                if (jxform.recordOriginalValues)
                    Append(xform, op.oldValue ?? Nil);
            }
        }

        /// <summary>The encoded size of the operation's opcode, the key's bytes included.</summary>
        protected abstract int OpcodeSize(K key, Op op);

        protected abstract void WriteOpcode(JXformPacker xform, bool isLast, K key, Op op);

        int PayloadSize(Op op) =>
            op.child is not null ? 0 : op.value.Length + (jxform.recordOriginalValues ? op.oldValue?.Length ?? 1 : 0);
    }

    /// <summary>The operations on a map, by member name in the order of the format.</summary>
    internal sealed class ObjectNode(JXform jxform, bool unoptimized)
        : Node<string>(jxform, unoptimized, StringComparer.Ordinal)
    {
        public override bool isObject() => true;

        public override bool HasBlankKey => ops.ContainsKey("") || base.HasBlankKey;

        protected override int OpcodeSize(string key, Op op)
        {
            var length = Encoding.UTF8.GetByteCount(key);
            return OpcodeLayout.OpcodeSize(length, isObject: true) + length;
        }

        protected override void WriteOpcode(JXformPacker xform, bool isLast, string key, Op op) =>
            xform.writeObjectOpcode(isLast, op.opType, key);
    }

    /// <summary>The operations on an array, by position; a cut comes first and an addition at the end last.</summary>
    internal sealed class ArrayNode(JXform jxform, bool unoptimized)
        : Node<int>(jxform, unoptimized, Comparer<int>.Default)
    {
        public const int TruncateKey = int.MinValue;
        public const int AppendKey = int.MaxValue;

        protected override int OpcodeSize(int key, Op op) => OpcodeLayout.OpcodeSize(Index(key, op), isObject: false);

        protected override void WriteOpcode(JXformPacker xform, bool isLast, int key, Op op) =>
            xform.writeArrayOpcode(isLast, op.opType, Index(key, op));

        static int Index(int key, Op op) => op.overrideIndex >= 0 ? op.overrideIndex : key;
    }
}
