using System.Text;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Tests.Records;

public sealed class RankOrderTests
{
    // The database compares user ids as UTF-8 bytes; the in-memory order must agree with it everywhere,
    // in particular where UTF-16 order does not (a surrogate pair against a unit from U+E000 up).
    [Theory]
    [InlineData("a", "b")]
    [InlineData("a", "ab")]
    [InlineData("", "a")]
    [InlineData("\uFFFD", "😀")]
    [InlineData("\uE000", "𐀀")]
    [InlineData("\uD7FF", "\uE000")]
    [InlineData("x\uFFFF", "x🦊")]
    [InlineData("Zoë", "Zoe")]
    [InlineData("same", "same")]
    public void UserIdsCompareAsTheirUtf8Bytes(string x, string y)
    {
        var expected = Math.Sign(Encoding.UTF8.GetBytes(x).AsSpan().SequenceCompareTo(Encoding.UTF8.GetBytes(y)));

        Assert.Equal(expected, Math.Sign(RankOrder.CompareUserIds(x, y)));
        Assert.Equal(-expected, Math.Sign(RankOrder.CompareUserIds(y, x)));
    }

    [Fact]
    public void HigherScoresComeFirstThenEarlierTimesThenUserIds()
    {
        RankedRecord[] expected =
        [
            new("z", "Z", 300, 0, 9),
            new("b", "B", 200, 0, 1),
            new("a", "A", 200, 0, 2),
            new("c", "C", 200, 0, 2),
            new("d", "D", 100, 0, 0),
        ];

        Assert.Equal(expected, expected.Reverse().Order(RankOrder.Instance));
    }
}
