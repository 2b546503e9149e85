using System.Runtime.CompilerServices;

namespace Trundor.RecordsServer.Records;

/// <summary>
/// One loading thread's way to the shared user strings for boards read in user id order: a player who stood on
/// the board the thread read before is found by walking that board's players alongside, in memory order, instead
/// of by a look-up in the shared table (most players stand on many boards). Rows in another order only miss here.
/// </summary>
public sealed class UserCursor(UserStrings strings)
{
    private UserStrings.User[] _previous = [];
    private int _previousCount;
    private int _next;
    private UserStrings.User[] _current = new UserStrings.User[1024];
    private int _currentCount;

    /// <summary>As <see cref="UserStrings.Share(ReadOnlySpan{char}, ReadOnlySpan{char})"/>, for the next row of the board.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (string UserId, string UserName) Share(ReadOnlySpan<char> userId, ReadOnlySpan<char> userName)
    {
        var user = FollowPrevious(userId) ?? strings.Find(userId, userName);
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
        }
        _current[_currentCount++] = user;
        return strings.Named(user, userName);
    }

    /// <summary>Starts the next board: the players of the one just read are those walked alongside it.</summary>
    public void NextBoard()
    {
        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
        _currentCount = 0;
        _next = 0;
        if (_current.Length < _previous.Length)
        {
            _current = new UserStrings.User[_previous.Length];
        }
    }

    // The previous board's player of this id, passing those before it; null when that board had none.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private UserStrings.User? FollowPrevious(ReadOnlySpan<char> userId)
    {
        while (_next < _previousCount)
        {
            var candidate = _previous[_next];
            var order = userId.SequenceCompareTo(candidate.Id);
            if (order < 0)
            {
                return null;
            }
            _next++;
            if (order == 0)
            {
                return candidate;
            }
        }
        return null;
    }
}
