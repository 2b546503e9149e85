/*
 * Pins the text forms ValueCodec writes and reads for dates, integer lists and integer arrays.
 * Valid texts are compared exactly, since stored data depends on their form. Unreadable ones must
 * raise FormatException itself: Assert.Throws accepts no other type, not even a derived one.
 */
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class ValueCodecTests
{
    [Theory]
    [InlineData(2018, 12, 1, 15, 5, 9, "12/1/2018 3:05:09 PM")]
    [InlineData(2019, 1, 5, 0, 0, 0, "1/5/2019 12:00:00 AM")]
    [InlineData(2020, 7, 14, 12, 30, 0, "7/14/2020 12:30:00 PM")]
    public void Dates_are_written_in_the_en_US_general_form_and_read_back(int year, int month, int day, int hour, int minute, int second, string text)
    {
        var date = new DateTime(year, month, day, hour, minute, second);

        // The extra 870 milliseconds must vanish from the text, so a date read back is exact only
        // to the second.
        Assert.Equal(text, ValueCodec.FormatDate(date.AddMilliseconds(870)));
        Assert.Equal(date, ValueCodec.ParseDate(text));
    }

    [Fact]
    public void Lists_of_integers_are_json_without_spaces()
    {
        Assert.Equal("[1,2,3]", ValueCodec.FormatIntList([1, 2, 3]));
        Assert.Equal("[]", ValueCodec.FormatIntList([]));
        Assert.Equal([4, -5], ValueCodec.ParseIntList("[4, -5]"));
    }

    [Fact]
    public void A_two_dimensional_array_takes_its_width_from_the_first_row()
    {
        var values = new[,] { { 1, 2, 3 }, { -4, 5, 6 } };

        Assert.Equal("1,2,3;-4,5,6", ValueCodec.FormatInt2DArray(values));
        Assert.Equal(values, ValueCodec.ParseInt2DArray("1,2,3;-4,5,6"));
        // The first row, 1,2, sets the width to 2, so the 5 in the longer second row is dropped.
        Assert.Equal(new[,] { { 1, 2 }, { 3, 4 } }, ValueCodec.ParseInt2DArray("1,2;3,4,5"));
        Assert.Equal(new int[0, 0], ValueCodec.ParseInt2DArray(""));
    }

    /// <summary>
    /// With a width of 2, the row 3 lacks its second cell; the trailing semicolon in the last case
    /// likewise starts a second row that has no integers.
    /// </summary>
    [Theory]
    [InlineData("1,2;3")]
    [InlineData("1,x;3,4")]
    [InlineData("1,2;")]
    public void A_two_dimensional_text_with_a_short_row_or_a_non_integer_cell_is_unreadable(string text)
    {
        Assert.Throws<FormatException>(() => ValueCodec.ParseInt2DArray(text));
    }

    /// <summary>
    /// These are an empty middle cell, JSON brackets that this plain comma form does not take, and
    /// a number above 2147483647, which must surface as a format error and not as an
    /// OverflowException.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData("[1,2]")]
    [InlineData("99999999999")]
    public void An_integer_array_with_a_bad_cell_is_unreadable(string text)
    {
        Assert.Throws<FormatException>(() => ValueCodec.ParseIntArray(text));
    }

    /// <summary>
    /// The text null is valid JSON but holds no list, so it must be refused like the cut-off array
    /// and the string element.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[1,")]
    [InlineData("[\"a\"]")]
    public void An_unreadable_list_of_integers_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => ValueCodec.ParseIntList(text));
    }

    /// <summary>
    /// The refused texts are a month 13, a year-first order, and a time without its AM or PM mark.
    /// </summary>
    [Theory]
    [InlineData("13/45/2020 1:00:00 PM")]
    [InlineData("2020-07-14 12:30:00")]
    [InlineData("7/14/2020 12:30:00")]
    public void An_unreadable_date_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => ValueCodec.ParseDate(text));
    }
}
