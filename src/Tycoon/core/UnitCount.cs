namespace Tycoon.Core;

/// <summary>Units are counted in 32-bit whole numbers; adding to a count stops at the largest one instead of wrapping round to below zero.</summary>
public static class UnitCount
{
    public static int Add(int count, int added)
    {
        var sum = (long)count + added;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }
}
