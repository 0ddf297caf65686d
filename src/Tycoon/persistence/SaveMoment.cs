using System;
using System.Globalization;

namespace Tycoon.Persistence;

/// <summary>
/// The moment of a save as one signed 64-bit number: bit 63 set marks a local-clock moment,
/// bit 62 is clear, and bits 0 to 61 hold the moment in UTC ticks. Because bit 63 is set the
/// number is negative: the UTC ticks minus 2^63.
/// </summary>
public static class SaveMoment
{
    /// <summary>Room for the longest moment text: a minus sign and 19 digits.</summary>
    public const int MaxLength = 20;

    private const long LocalFlag = long.MinValue;
    private const long ReservedBit = 1L << 62;
    private const long TicksMask = ReservedBit - 1;

    /// <summary>
    /// The moment a local clock reading stands for. A reading within the first day of year 1 can
    /// lie before UTC's year 1; it wraps into the top of the 62-bit range, as the layout says.
    /// </summary>
    public static long Encode(long localTicks, long zoneOffsetTicks)
    {
        var utcTicks = localTicks - zoneOffsetTicks;
        if (utcTicks < 0)
        {
            utcTicks += ReservedBit;
        }

        return (utcTicks & TicksMask) | LocalFlag;
    }

    /// <summary>
    /// Now, by the given clock. A local reading less the zone offset in force at that very moment
    /// is the UTC moment the clock knows, so the moment is taken as UTC and no zone is looked up; two
    /// saves in the hour the wall clock shows twice when summer time ends keep their own moments,
    /// though their local readings are the same.
    /// </summary>
    public static long Now(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return At(clock.GetUtcNow());
    }

    /// <summary>The moment of a clock's reading, as <see cref="Now"/> stores it.</summary>
    public static long At(DateTimeOffset reading) => Encode(reading.UtcTicks, 0);

    /// <summary>The UTC ticks a stored moment holds; false unless bit 63 is set, bit 62 clear and the ticks a real date.</summary>
    public static bool TryDecode(long value, out long utcTicks)
    {
        utcTicks = value & TicksMask;
        var wellFormed = (value & LocalFlag) != 0 && (value & ReservedBit) == 0 && utcTicks <= DateTime.MaxValue.Ticks;
        if (!wellFormed)
        {
            utcTicks = 0;
        }

        return wellFormed;
    }

    /// <summary>Reads a stored moment text as a signed decimal integer, then decodes it.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out long utcTicks)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return TryDecode(value, out utcTicks);
        }

        utcTicks = 0;
        return false;
    }

    public static int Format(long value, Span<char> destination)
    {
        if (!value.TryFormat(destination, out var written, default, CultureInfo.InvariantCulture))
        {
            throw new ArgumentException("The buffer is too short for a moment text.", nameof(destination));
        }

        return written;
    }

    /// <summary>The local clock reading, in ticks, of a UTC moment, with the zone offset in force at that moment.</summary>
    public static long ToLocalTicks(long utcTicks, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return utcTicks + clock.LocalTimeZone.GetUtcOffset(AsUtc(utcTicks)).Ticks;
    }

    private static DateTime AsUtc(long ticks) =>
        new(Math.Clamp(ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}
