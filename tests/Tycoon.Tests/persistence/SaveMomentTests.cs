using System;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Persistence;

public class SaveMomentTests
{
    private const long NewYear2024 = -8584975396854775808;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-8)]
    [InlineData(14)]
    [InlineData(5.5)]
    public void A_save_at_new_year_2024_utc_stores_the_same_moment_in_every_zone(double zoneHours)
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(zoneHours));

        var moment = SaveMoment.Now(clock);

        Assert.Equal(NewYear2024, moment);
        Span<char> text = stackalloc char[SaveMoment.MaxLength];
        Assert.Equal("-8584975396854775808", text[..SaveMoment.Format(moment, text)].ToString());
    }

    [Fact]
    public void Read_back_at_utc_plus_two_the_moment_is_two_in_the_morning_local_time()
    {
        var clock = new ManualClock(new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

        Assert.True(SaveMoment.TryParse("-8584975396854775808", out var utcTicks));

        Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0).Ticks, utcTicks);
        Assert.Equal(new DateTime(2024, 1, 1, 2, 0, 0).Ticks, SaveMoment.ToLocalTicks(utcTicks, clock));
    }

    [Fact]
    public void The_zone_offset_is_the_one_in_force_at_the_moment_of_saving_and_of_reading()
    {
        // Summer time starts at 01:00 UTC: +1 hour before, +2 after.
        var change = new DateTime(2024, 3, 31, 1, 0, 0, DateTimeKind.Utc);
        var zone = new SummerTimeClock(change);

        zone.Local = new DateTime(2024, 3, 31, 1, 45, 0);
        Assert.True(SaveMoment.TryDecode(SaveMoment.Now(zone), out var beforeChange));
        Assert.Equal(new DateTime(2024, 3, 31, 0, 45, 0).Ticks, beforeChange);

        zone.Local = new DateTime(2024, 3, 31, 3, 30, 0);
        Assert.True(SaveMoment.TryDecode(SaveMoment.Now(zone), out var afterChange));
        Assert.Equal(new DateTime(2024, 3, 31, 1, 30, 0).Ticks, afterChange);

        Assert.Equal(new DateTime(2024, 3, 31, 1, 45, 0).Ticks, SaveMoment.ToLocalTicks(beforeChange, zone));
        Assert.Equal(new DateTime(2024, 3, 31, 3, 30, 0).Ticks, SaveMoment.ToLocalTicks(afterChange, zone));
    }

    [Fact]
    public void A_local_reading_before_utc_year_one_wraps_into_the_top_of_the_62_bit_range()
    {
        var moment = SaveMoment.Encode(localTicks: 0, zoneOffsetTicks: TimeSpan.FromHours(2).Ticks);

        Assert.Equal(long.MinValue | ((1L << 62) - TimeSpan.FromHours(2).Ticks), moment);
    }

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
        Assert.True(SaveMoment.TryDecode(long.MinValue | DateTime.MaxValue.Ticks, out var utcTicks));
        Assert.Equal(DateTime.MaxValue.Ticks, utcTicks);
    }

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

    /// <summary>A zone whose offset from UTC grows by an hour at one UTC moment.</summary>
    private sealed class SummerTimeClock(DateTime changeUtc) : IClock
    {
        public DateTime Local { get; set; }

        public DateTime LocalNow => DateTime.SpecifyKind(Local, DateTimeKind.Local);

        public TimeSpan OffsetAt(DateTime utc) => TimeSpan.FromHours(utc < changeUtc ? 1 : 2);
    }
}
