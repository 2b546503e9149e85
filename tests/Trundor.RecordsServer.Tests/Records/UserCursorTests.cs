using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Tests.Records;

public sealed class UserCursorTests
{
    // Boards (split by |) one after another through one cursor, in id order and not: every player gets the one copy of its id that
    // the shared table holds, and the name its latest row carries (a rename on a later board replaces it).
    [Theory]
    [InlineData("a,b,c|a,b,c|a,b,c")]
    [InlineData("a,c,e|b,d,f|a,b,c,d,e,f")]
    [InlineData("b,d|a,b,c,d,e||d")]
    [InlineData("c,b,a|a,b,c|c,a,b")]
    [InlineData("x\uE000,x\U0001F600,y|x\U0001F600,x\uE000,y")]
    public void GivesTheSharedCopiesOfEveryId(string boards)
    {
        var strings = new UserStrings();
        var cursor = new UserCursor(strings);
        var board = 0;
        foreach (var ids in boards.Split('|'))
        {
            cursor.NextBoard();
            foreach (var id in ids.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var name = $"{id} on {board}";
                var (sharedId, sharedName) = cursor.Share(new string(id), name);

                var (expectedId, expectedName) = strings.Share(id, name);
                Assert.Same(expectedId, sharedId);
                Assert.Same(expectedName, sharedName);
                Assert.Equal(name, sharedName);
            }
            board++;
        }
    }

    [Fact]
    public void ThreadsMeetingTheSamePlayersAtOnceShareOneCopy()
    {
        var strings = new UserStrings();
        var ids = Enumerable.Range(0, 20_000).Select(i => $"p{i:D6}").ToArray();
        var shared = new string[8][];
        Parallel.For(0, shared.Length, new ParallelOptions { MaxDegreeOfParallelism = shared.Length }, thread =>
        {
            var cursor = new UserCursor(strings);
            cursor.NextBoard();
            shared[thread] = [.. ids.Select(id => cursor.Share(new string(id), "Same Name").UserId)];
        });

        for (var i = 0; i < ids.Length; i++)
        {
            Assert.All(shared, copies => Assert.Same(shared[0][i], copies[i]));
        }
    }
}
