/*
 * Sorts a list in place by quicksort, splitting ranges above 16 entries around a median of three
 * and finishing smaller ones directly. The sequence of comparisons and swaps decides where equal
 * entries land, so even a harmless-looking reordering of steps can change the result.
 */
namespace Velmora.Battle.Simulation;

/// <summary>
/// The battle's only sort. It is not stable for 3 entries or for more than 16, and the order that it leaves among equal entries
/// decides who acts first, so no library sort may stand in for it.
/// </summary>
internal static class BattleSort
{
    private const int LargestSmallRange = 16;

    public static void Sort<T>(List<T> list, Comparison<T> compare) => Sort(list, 0, list.Count - 1, compare);

    private static void Sort<T>(List<T> list, int lo, int hi, Comparison<T> compare)
    {
        while (hi - lo + 1 > LargestSmallRange)
        {
            int pivot = Partition(list, lo, hi, compare);
            Sort(list, pivot + 1, hi, compare);
            hi = pivot - 1;
        }

        // Three entries can swap equals: 2a, 2b, 1 becomes 1, 2b, 2a, because the first and third
        // trade places.
        if (hi - lo + 1 == 3)
            OrderThree(list, lo, lo + 1, hi, compare);
        else
            InsertionSort(list, lo, hi, compare);
    }

    private static int Partition<T>(List<T> list, int lo, int hi, Comparison<T> compare)
    {
        int middle = lo + (hi - lo) / 2;
        OrderThree(list, lo, middle, hi, compare);
        T pivot = list[middle];
        // Parks the pivot next to the end: for 0 to 16 it moves from 8 to 15, and the scans start
        // at 1 and 14.
        Swap(list, middle, hi - 1);

        int left = lo;
        int right = hi - 1;
        while (left < right)
        {
            // The scans need no bounds checks: the parked pivot stops the left one, and the entry
            // at lo, not above the pivot, stops the right.
            do
                left++;
            while (compare(list[left], pivot) < 0);

            do
                right--;
            while (compare(pivot, list[right]) < 0);

            if (left < right)
                Swap(list, left, right);
        }

        Swap(list, left, hi - 1);
        return left;
    }

    private static void InsertionSort<T>(List<T> list, int lo, int hi, Comparison<T> compare)
    {
        for (int i = lo; i < hi; i++)
        {
            T moving = list[i + 1];
            int j = i;
            // The strict comparison leaves equal entries in their order; empty and single ranges
            // never get here.
            for (; j >= lo && compare(moving, list[j]) < 0; j--)
                list[j + 1] = list[j];
            list[j + 1] = moving;
        }
    }

    private static void OrderThree<T>(List<T> list, int first, int second, int third, Comparison<T> compare)
    {
        SwapIfGreater(list, first, second, compare);
        SwapIfGreater(list, first, third, compare);
        SwapIfGreater(list, second, third, compare);
    }

    private static void SwapIfGreater<T>(List<T> list, int i, int j, Comparison<T> compare)
    {
        if (compare(list[i], list[j]) > 0)
            Swap(list, i, j);
    }

    private static void Swap<T>(List<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
