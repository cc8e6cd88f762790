using System.Runtime.InteropServices;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// Puts a step's trigger/body pairs in report order (trigger's creation order, then the body's) in a
/// few passes over the pairs, whatever their number, with buffers kept from step to step.
/// </summary>
/// <remarks>
/// A crowd's step finds thousands of pairs in the order it walks the bodies; a comparison sort of them
/// grows faster than the crowd and moved the pairs about in memory a dozen times over. Here both creation
/// numbers are taken relative to the smallest of the step and packed into one key as small as their
/// spread allows, and the pairs are sorted by that key eleven bits at a time (least significant first,
/// each pass stable), so a crowd of ten thousand on a few thousand volumes takes three passes. A handful
/// of pairs, as in a level, is sorted in place.
/// </remarks>
internal sealed class ContactSort
{
    private const int DigitBits = 11;
    private const int Digits = 1 << DigitBits;
    private const int Mask = Digits - 1;

    /// <summary>Below this many pairs an insertion sort is cheaper than counting digits.</summary>
    private const int Small = 48;

    private readonly int[] counts = new int[Digits];
    private ContactPair[] spare = [];
    private ulong[] keys = [];
    private ulong[] spareKeys = [];

    public void Sort(List<ContactPair> pairs)
    {
        var items = CollectionsMarshal.AsSpan(pairs);
        if (items.Length < Small)
        {
            InsertionSort(items);
            return;
        }
        int firstTrigger = int.MaxValue, lastTrigger = int.MinValue, firstBody = int.MaxValue, lastBody = int.MinValue;
        foreach (var pair in items)
        {
            firstTrigger = Math.Min(firstTrigger, pair.TriggerOrder);
            lastTrigger = Math.Max(lastTrigger, pair.TriggerOrder);
            firstBody = Math.Min(firstBody, pair.BodyOrder);
            lastBody = Math.Max(lastBody, pair.BodyOrder);
        }
        var bodySpread = (ulong)(lastBody - firstBody) + 1;
        var largest = (ulong)(lastTrigger - firstTrigger) * bodySpread + (bodySpread - 1);
        var n = items.Length;
        if (spare.Length < n)
        {
            spare = new ContactPair[n * 2];
            keys = new ulong[n * 2];
            spareKeys = new ulong[n * 2];
        }
        var fromKeys = keys.AsSpan(0, n);
        for (var i = 0; i < n; i++)
        {
            fromKeys[i] = (ulong)(items[i].TriggerOrder - firstTrigger) * bodySpread + (ulong)(items[i].BodyOrder - firstBody);
        }
        // Passes go from the list to the spare buffers and back, so the pairs end where they started
        // after an even number of passes and are copied home after an odd one.
        var passes = 0;
        for (var shift = 0; shift < 64 && (largest >> shift) != 0; shift += DigitBits)
        {
            if (passes % 2 == 0)
            {
                Pass(items, keys.AsSpan(0, n), spare.AsSpan(0, n), spareKeys.AsSpan(0, n), shift);
            }
            else
            {
                Pass(spare.AsSpan(0, n), spareKeys.AsSpan(0, n), items, keys.AsSpan(0, n), shift);
            }
            passes++;
        }
        if (passes % 2 == 1)
        {
            spare.AsSpan(0, n).CopyTo(items);
        }
        // The spare copies would otherwise hold on to shapes (and their objects) long gone from the world.
        spare.AsSpan(0, n).Clear();
    }

    /// <summary>One stable counting pass on the digit of each key at <paramref name="shift"/>.</summary>
    private void Pass(ReadOnlySpan<ContactPair> from, ReadOnlySpan<ulong> fromKeys, Span<ContactPair> to, Span<ulong> toKeys, int shift)
    {
        Array.Clear(counts);
        foreach (var key in fromKeys)
        {
            counts[(int)(key >> shift) & Mask]++;
        }
        // Each digit's run starts where the runs of the smaller digits end.
        var start = 0;
        for (var d = 0; d < Digits; d++)
        {
            (counts[d], start) = (start, start + counts[d]);
        }
        for (var i = 0; i < from.Length; i++)
        {
            var at = counts[(int)(fromKeys[i] >> shift) & Mask]++;
            to[at] = from[i];
            toKeys[at] = fromKeys[i];
        }
    }

    private static void InsertionSort(Span<ContactPair> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].CompareTo(item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
