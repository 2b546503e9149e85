using System.Text;
using CsCheck;
using Trundor.Progress;
using Trundor.Tests.Support;

namespace Trundor.Tests.Progress;

/// <summary>The store's unscramble and typed reads over whatever lies in the file: a value or the default, never an exception.</summary>
public sealed class StoredTextProperties : IDisposable
{
    private static readonly byte[] Key = Encoding.UTF8.GetBytes(StoreSettings.ScrambleKey);

    // Texts as they could lie on disk: scrambled texts of every kind, raw bytes scrambled, and text that is no Base64 at all.
    private static readonly Gen<string> Plain = Gen.Frequency(
        (3, Gen.String[Gen.Char["0123456789-,;.[] eE+truefalsAMP/:"], 0, 60]),
        (1, Gen.String[Gen.Char, 0, 60]),
        (1, Gen.OneOf("2147483648", "-2147483649", "1e39", "NaN", "[1,2", "[1.5]", "[\"a\"]", "null", "1,,2", ";", "1,2;3", "13/45/2020 1:00:00 PM", new string('[', 5000))));

    private static readonly Gen<string> Stored = Gen.Frequency(
        (4, Plain.Select(text => Encryptor.Encrypt(text, StoreSettings.ScrambleKey))),
        (2, Gen.Byte.Array[0, 60].Select(bytes => Convert.ToBase64String(Encryptor.Encode(bytes, Key)))),
        (1, Gen.String[Gen.Char, 0, 60]));

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Unscrambling_any_stored_text_gives_text_or_says_it_cannot()
    {
        Stored.Sample(stored =>
        {
            try
            {
                Bounded.Run(stored, () => Encryptor.Decrypt(stored, StoreSettings.ScrambleKey));
            }
            catch (Exception e) when (e is FormatException or DecoderFallbackException)
            {
                // The two refusals the store turns into the caller's default.
            }
        }, iter: 500);
    }

    [Fact]
    public void Every_typed_read_of_any_stored_text_gives_a_value_or_its_default()
    {
        Stored.Sample(stored =>
        {
            foreach (var key in new[] { "Name", "Kind", "UserName", "CopmleteStages", "FirstStartDate", "PlayerUpgradeValues", "LastDirection" })
                _world.PlantScrambled(key, stored);
            var store = _world.Store;
            Bounded.Run(stored, () =>
            {
                _ = (store.GetString("Name"), store.GetStringArray("Name"), store.GetInt("Name"), store.GetIntArray("Name"));
                _ = (store.GetInt2DArray("Kind"), store.GetFloat("Kind"), store.GetBool("Kind"));
                _ = (PlayerData.Name, PlayerData.CompletedStages, PlayerData.FirstStartDate, PlayerData.LastDirection);
                Assert.Equal(3, PlayerData.PlayerUpgradeValues.Length);
                return 0;
            }, 4096);
        }, iter: 300, threads: 1);
    }
}
