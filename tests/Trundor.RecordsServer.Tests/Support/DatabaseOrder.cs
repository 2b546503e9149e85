namespace Trundor.RecordsServer.Tests.Support;

/// <summary>What a caller should see of a table as the database itself orders it (see <see cref="TestDatabase.ReadOrderAsync"/>).</summary>
public static class DatabaseOrder
{
    /// <summary>The rows a caller should be shown: the top fifty, and its own with two each side when it stands lower.</summary>
    public static List<AnswerRow> Expected(List<(string UserId, string Name, long Score)> ordered, string callerId)
    {
        var place = ordered.FindIndex(row => row.UserId == callerId) + 1;
        var positions = Enumerable.Range(1, Math.Min(50, ordered.Count)).ToList();
        if (place > 50)
        {
            positions.AddRange(Enumerable.Range(place - 2, 5).Where(p => p > 50 && p <= ordered.Count));
        }
        return positions.Select(p =>
        {
            var (userId, name, score) = ordered[p - 1];
            return new AnswerRow(p.ToString(), name, userId == callerId ? "true" : "false", score.ToString(), score.ToString());
        }).ToList();
    }
}
