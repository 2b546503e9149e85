// How long a store acknowledged by one records server instance takes to show in a read on another.
// Usage: CrossDelay URL_A URL_B SALT PROBES. Each probe stores a new player on A with a score above all before it,
// on a table of its own, then reads that table on B until the player's row is there. Loopback addresses only.
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

if (args.Length != 4 || !int.TryParse(args[3], CultureInfo.InvariantCulture, out var probes))
{
    Console.Error.WriteLine("usage: CrossDelay URL_A URL_B SALT PROBES");
    return 2;
}
var (first, second, salt) = (new Uri(args[0]), new Uri(args[1]), args[2]);
if (!first.IsLoopback || !second.IsLoopback)
{
    Console.Error.WriteLine("only loopback servers are measured");
    return 2;
}
using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
var table = "delay" + Environment.ProcessId;
var delays = new List<double>(probes);
for (var probe = 0; probe < probes; probe++)
{
    var user = $"delay-{probe}";
    var score = (1_000_000_000L + probe).ToString(CultureInfo.InvariantCulture);
    var hash = Sha1(Sha1("trundor_classic" + score + score + user) + Sha1(salt));
    var store = await http.GetAsync(new Uri(first,
        $"wp-content/records/index.php?storerecord=1&userid={user}&username=Probe&gamename=trundor_classic&gametype={table}&hash={hash}&record={score}&description={score}"));
    store.EnsureSuccessStatusCode();
    var acknowledged = Stopwatch.GetTimestamp();
    var read = new Uri(second, $"wp-content/records/index.php?getrecords=1&userid={user}&username=Probe&gamename=trundor_classic&hash=0&gametype={table}");
    while (!(await http.GetStringAsync(read)).Contains("selected=\"true\"", StringComparison.Ordinal))
    {
        if (Stopwatch.GetElapsedTime(acknowledged) > TimeSpan.FromSeconds(10))
        {
            Console.Error.WriteLine($"probe {probe} never showed on the second instance");
            return 1;
        }
    }
    delays.Add(Stopwatch.GetElapsedTime(acknowledged).TotalMilliseconds);
    await Task.Delay(20);
}
delays.Sort();
double Percentile(double p) => delays[Math.Min(delays.Count - 1, (int)Math.Ceiling(p / 100 * delays.Count) - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"RESULT probes={delays.Count} p50_ms={Percentile(50):0.00} p99_ms={Percentile(99):0.00} max_ms={delays[^1]:0.00}"));
return 0;

static string Sha1(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
