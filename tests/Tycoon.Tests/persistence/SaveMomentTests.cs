/*
 * Pins how the moment of a save is packed into a 64-bit number, written as text and turned back
 * into UTC or local ticks. The number holds UTC ticks in its low 62 bits, with bit 63 set and bit
 * 62 clear. Now and Encode build it, Format and TryParse carry it through text, TryDecode checks
 * the bits and the date range, and ToLocalTicks applies the reader's zone. The tests use fixed
 * clocks, so the results do not depend on the machine's own time or zone.
 */
using System;
using Tycoon.Persistence;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Persistence;

public class SaveMomentTests
{
    /// <summary>
    /// Bit 63 plus the UTC ticks: -9223372036854775808 + 638396640000000000.
    /// </summary>
    private const long NewYear2024 = -8584975396854775808;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-8)]
    [InlineData(14)]
    [InlineData(5.5)]
    public void A_save_at_new_year_2024_utc_stores_the_same_moment_in_every_zone(double zoneHours)
    {
        var clock = HeadlessClock.At(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(zoneHours));

        var moment = SaveMoment.Now(clock);

        Assert.Equal(NewYear2024, moment);
        Span<char> text = stackalloc char[SaveMoment.MaxLength];
        // Format returns the number of characters written, and only that part of the buffer is
        // compared, because the buffer may be longer than the text.
        Assert.Equal("-8584975396854775808", text[..SaveMoment.Format(moment, text)].ToString());
    }

    [Fact]
    public void Read_back_at_utc_plus_two_the_moment_is_two_in_the_morning_local_time()
    {
        var clock = HeadlessClock.At(new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

        Assert.True(SaveMoment.TryParse("-8584975396854775808", out var utcTicks));

        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0).Ticks, utcTicks);
        // The clock stands in June 2030, but only its zone matters here: two hours are added to
        // the saved moment, not to the clock's time.
        Assert.Equal(new DateTime(2024, 1, 1, 2, 0, 0).Ticks, SaveMoment.ToLocalTicks(utcTicks, clock));
    }

    public static TheoryData<DateTime, DateTime> AroundSummerTime => new()
    {
        // Summer time starts at 01:00 UTC: +1 hour before, +2 after.
        { new DateTime(2024, 3, 31, 0, 45, 0, DateTimeKind.Utc), new DateTime(2024, 3, 31, 1, 45, 0) },
        { new DateTime(2024, 3, 31, 1, 30, 0, DateTimeKind.Utc), new DateTime(2024, 3, 31, 3, 30, 0) },

        // It ends at 01:00 UTC: the wall clock shows 02:30 twice, an hour apart, and each keeps its own moment.
        { new DateTime(2024, 10, 27, 0, 30, 0, DateTimeKind.Utc), new DateTime(2024, 10, 27, 2, 30, 0) },
        { new DateTime(2024, 10, 27, 1, 30, 0, DateTimeKind.Utc), new DateTime(2024, 10, 27, 2, 30, 0) },
    };

    [Theory]
    [MemberData(nameof(AroundSummerTime))]
    public void The_zone_offset_is_the_one_in_force_at_the_moment_of_saving_and_of_reading(DateTime utc, DateTime local)
    {
        var clock = HeadlessClock.At(new DateTimeOffset(utc), SummerTimeZone());

        Assert.True(SaveMoment.TryDecode(SaveMoment.Now(clock), out var saved));

        Assert.Equal(utc.Ticks, saved);
        Assert.Equal(local.Ticks, SaveMoment.ToLocalTicks(saved, clock));
        // Checks the test's own zone against the expected wall time, so a mistake in the
        // adjustment rule is not taken for one in SaveMoment.
        Assert.Equal(local.Ticks, clock.GetLocalNow().Ticks);
    }

    [Fact]
    public void A_local_reading_before_utc_year_one_wraps_into_the_top_of_the_62_bit_range()
    {
        // Zero local ticks less two hours is -72000000000. Kept to 62 bits this becomes 2^62 -
        // 72000000000, and bit 63 is then set on top.
        var moment = SaveMoment.Encode(localTicks: 0, zoneOffsetTicks: TimeSpan.FromHours(2).Ticks);

        Assert.Equal(long.MinValue | ((1L << 62) - TimeSpan.FromHours(2).Ticks), moment);
    }

    /// <summary>
    /// In turn: zero, the plain ticks of new year 2024 without bit 63, both top bits set with
    /// nothing below, every bit set, and one tick more than DateTime.MaxValue holds.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(638396640000000000L)]
    [InlineData(long.MinValue | (1L << 62))]
    [InlineData(-1L)]
    [InlineData(long.MinValue | 3155378976000000000L)]
    public void A_number_without_bit_63_with_bit_62_or_past_the_last_date_is_not_a_moment(long value)
    {
        Assert.False(SaveMoment.TryDecode(value, out _));
    }

    [Fact]
    public void The_last_tick_of_the_calendar_is_still_a_moment()
    {
        // One tick below the rejected limit, so together with the test above this fixes the
        // boundary exactly.
        Assert.True(SaveMoment.TryDecode(long.MinValue | DateTime.MaxValue.Ticks, out var utcTicks));
        Assert.Equal(DateTime.MaxValue.Ticks, utcTicks);
    }

    /// <summary>
    /// The fraction and the group separators must be refused even though their digits form a valid
    /// moment, and the last number is below what a long can hold.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-8584975396854775808.5")]
    [InlineData("-8,584,975,396,854,775,808")]
    [InlineData("-99999999999999999999")]
    public void Text_that_is_not_a_whole_64_bit_number_is_not_a_moment(string text)
    {
        Assert.False(SaveMoment.TryParse(text, out _));
    }

    /// <summary>UTC+1, and UTC+2 in the summer of 2024: from 01:00 UTC on 31 March to 01:00 UTC on 27 October.</summary>
    private static TimeZoneInfo SummerTimeZone()
    {
        // Transition times are given on the wall clock in force just before the change: 02:00 at
        // UTC+1 and 03:00 at UTC+2 are both 01:00 UTC.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2024, 1, 1),
            new DateTime(2024, 12, 31),
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 31),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 27));
        return TimeZoneInfo.CreateCustomTimeZone("Summer time", TimeSpan.FromHours(1), "Summer time", "Winter", "Summer", [summer]);
    }
}
