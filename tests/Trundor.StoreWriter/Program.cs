using System.Globalization;
using Trundor.Engine.Platform;
using Trundor.Progress;

// Saves the player store at the given path over and over, each save holding the same save number under every key,
// and prints each number once its save is on disk: what a test may count as acknowledged when it kills this process.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Trundor.StoreWriter PREFERENCES_FILE");
    return 2;
}
var store = new FilePreferencesStore(args[0]);
var key = StoreSettings.ScrambleKey;
var padding = new string('x', 2000);
for (var save = 1; ; save++)
{
    var number = save.ToString(CultureInfo.InvariantCulture);
    for (var k = 0; k < 40; k++)
        store.SetString(Encryptor.Encrypt("Filler" + k, key), Encryptor.Encrypt(padding + number, key));
    store.SetString(Encryptor.Encrypt("Save", key), Encryptor.Encrypt(number, key));
    store.Save();
    store.Flush();
    Console.WriteLine(number);
}
