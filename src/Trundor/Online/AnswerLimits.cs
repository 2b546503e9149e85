namespace Trundor.Online;

/// <summary>The most the game reads of each kind of answer; each far above what the server sends, far below what could hurt.</summary>
public static class AnswerLimits
{
    /// <summary>A time answer is a number of seconds: a dozen characters.</summary>
    public const int Time = 64;

    /// <summary>A records table of about sixty rows is a few kilobytes.</summary>
    public const int Records = 256 * 1024;

    /// <summary>A balance file: the most the game keeps on disk.</summary>
    public const int Balance = Data.Balance.MaxFileBytes;
}
