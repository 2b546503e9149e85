using System.Runtime.InteropServices;
using System.Text.Json;

namespace Trundor.Data;

/// <summary>
/// Maps the balance file's records from its JSON key by key, reading each value as System.Text.Json's serializer
/// reads it (nullable annotations respected): a key the record does not have is skipped (names match case for case,
/// the last of a repeated key wins), a key the file lacks keeps the value its property starts with, numbers must be
/// JSON numbers that fit (integers and enums without a fraction), and a null is refused where the record expects a
/// value; nulls inside the arrays of levels and of map texts pass, for <see cref="BalanceDocument"/> to name. Written
/// out rather than left to the serializer, whose start (hundreds of its methods compiled for these records when the
/// game starts) cost many times the reading itself.
/// </summary>
internal static class BalanceReader
{
    private delegate T ReadValue<out T>(ref Utf8JsonReader reader);

    private delegate bool ReadKey(string key, ref Utf8JsonReader reader);

    public static ModeBalance ModeBalance(JsonElement json) => Read(json, ModeBalance);

    public static UnlimModeBalance UnlimModeBalance(JsonElement json) => Read(json, UnlimModeBalance);

    /// <summary>An array of integers, such as the wheel's rewards.</summary>
    public static int[] Ints(JsonElement json) => Read(json, Ints);

    private static T Read<T>(JsonElement json, ReadValue<T> read)
    {
        var reader = new Utf8JsonReader(JsonMarshal.GetRawUtf8Value(json));
        reader.Read();
        try
        {
            return read(ref reader);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new JsonException(e.Message, e);
        }
    }

    private static ModeBalance ModeBalance(ref Utf8JsonReader reader)
    {
        var mode = new ModeBalance();
        Object(ref reader, (string key, ref Utf8JsonReader value) =>
        {
            switch (key)
            {
                case nameof(Data.ModeBalance.Mode): mode.Mode = (GameMode)Int(ref value); break;
                case nameof(Data.ModeBalance.Levels): mode.Levels = Array(ref value, OrNull(Level))!; break;
                default: return false;
            }
            return true;
        });
        return mode;
    }

    private static UnlimModeBalance UnlimModeBalance(ref Utf8JsonReader reader)
    {
        var unlim = new UnlimModeBalance();
        Object(ref reader, (string key, ref Utf8JsonReader value) =>
        {
            switch (key)
            {
                case nameof(Data.UnlimModeBalance.Price): unlim.Price = Int(ref value); break;
                case nameof(Data.UnlimModeBalance.ModernPrice): unlim.ModernPrice = Int(ref value); break;
                case nameof(Data.UnlimModeBalance.BaseLevel): unlim.BaseLevel = Int(ref value); break;
                case nameof(Data.UnlimModeBalance.StartSpeedFactor): unlim.StartSpeedFactor = Float(ref value); break;
                case nameof(Data.UnlimModeBalance.SpeedGrowth): unlim.SpeedGrowth = Float(ref value); break;
                case nameof(Data.UnlimModeBalance.MaxSpeedFactor): unlim.MaxSpeedFactor = Float(ref value); break;
                case nameof(Data.UnlimModeBalance.StartFireFactor): unlim.StartFireFactor = Float(ref value); break;
                case nameof(Data.UnlimModeBalance.FireGrowth): unlim.FireGrowth = Float(ref value); break;
                case nameof(Data.UnlimModeBalance.MinFireFactor): unlim.MinFireFactor = Float(ref value); break;
                case nameof(Data.UnlimModeBalance.StagesPerExtraHit): unlim.StagesPerExtraHit = Int(ref value); break;
                case nameof(Data.UnlimModeBalance.MaxExtraHits): unlim.MaxExtraHits = Int(ref value); break;
                case nameof(Data.UnlimModeBalance.TournamentRewards): unlim.TournamentRewards = Ints(ref value); break;
                default: return false;
            }
            return true;
        });
        return unlim;
    }

    private static Level Level(ref Utf8JsonReader reader)
    {
        var level = new Level();
        Object(ref reader, (string key, ref Utf8JsonReader value) =>
        {
            switch (key)
            {
                case nameof(Data.Level.Number): level.Number = Int(ref value); break;
                case nameof(Data.Level.Path): level.Path = Int(ref value); break;
                case nameof(Data.Level.Lives): level.Lives = Int(ref value); break;
                case nameof(Data.Level.Price): level.Price = Int(ref value); break;
                case nameof(Data.Level.GameSpeedDelta): level.GameSpeedDelta = Float(ref value); break;
                case nameof(Data.Level.GameSpeedBasic): level.GameSpeedBasic = Float(ref value); break;
                case nameof(Data.Level.StrMaps): level.StrMaps = Array(ref value, OrNull(Text))!; break;
                case nameof(Data.Level.EnemiesHitsBeforeDeath): level.EnemiesHitsBeforeDeath = Ints(ref value); break;
                case nameof(Data.Level.EnemiesFireRate): level.EnemiesFireRate = Floats(ref value); break;
                case nameof(Data.Level.EnemiesBulletSpeed): level.EnemiesBulletSpeed = Floats(ref value); break;
                case nameof(Data.Level.EnemiesSpeed): level.EnemiesSpeed = Floats(ref value); break;
                case nameof(Data.Level.EnemiesMaxSpeed): level.EnemiesMaxSpeed = Float(ref value); break;
                case nameof(Data.Level.EnemiesSleepTimeFrom): level.EnemiesSleepTimeFrom = Float(ref value); break;
                case nameof(Data.Level.EnemiesSleepTimeTo): level.EnemiesSleepTimeTo = Float(ref value); break;
                case nameof(Data.Level.EnemiesScatterTime): level.EnemiesScatterTime = Float(ref value); break;
                case nameof(Data.Level.EnemiesChaseTime): level.EnemiesChaseTime = Float(ref value); break;
                case nameof(Data.Level.EnemiesChaseSpeedFactor): level.EnemiesChaseSpeedFactor = Float(ref value); break;
                case nameof(Data.Level.EnemiesHitTime): level.EnemiesHitTime = Floats(ref value); break;
                case nameof(Data.Level.PlayerHitsBeforeDeath): level.PlayerHitsBeforeDeath = Int(ref value); break;
                case nameof(Data.Level.PlayerShootingState): level.PlayerShootingState = (TankShootingState)Int(ref value); break;
                case nameof(Data.Level.PlayerBulletSpeed): level.PlayerBulletSpeed = Float(ref value); break;
                case nameof(Data.Level.PlayerFireRate): level.PlayerFireRate = Float(ref value); break;
                case nameof(Data.Level.PlayerSpeed): level.PlayerSpeed = Float(ref value); break;
                case nameof(Data.Level.UpgradeSpeed): level.UpgradeSpeed = Float(ref value); break;
                case nameof(Data.Level.UpgradeFireRate): level.UpgradeFireRate = Float(ref value); break;
                case nameof(Data.Level.UpgradeHits): level.UpgradeHits = Int(ref value); break;
                case nameof(Data.Level.UpgradeLevels): level.UpgradeLevels = [.. Ints(ref value)]; break;
                default: return false;
            }
            return true;
        });
        return level;
    }

    // Each key in file order, so that the last of a repeated key wins; a key the record has not is skipped whole.
    private static void Object(ref Utf8JsonReader reader, ReadKey read)
    {
        Expect(ref reader, JsonTokenType.StartObject, "an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            try
            {
                if (!read(key, ref reader))
                    reader.Skip();
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw new JsonException($"\"{key}\": {e.Message}", e);
            }
        }
    }

    private static T[] Array<T>(ref Utf8JsonReader reader, ReadValue<T> read)
    {
        Expect(ref reader, JsonTokenType.StartArray, "an array");
        var items = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(read(ref reader));
        return [.. items];
    }

    // A null item where the array's items are records or texts (the serializer does not look inside arrays for them).
    private static ReadValue<T?> OrNull<T>(ReadValue<T> read) where T : class =>
        (ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.Null ? null : read(ref reader);

    private static int[] Ints(ref Utf8JsonReader reader) => Array(ref reader, Int);

    private static float[] Floats(ref Utf8JsonReader reader) => Array(ref reader, Float);

    // The serializer's own readings of a number and a text, with its refusals: a number of another kind, a text for a
    // number or a number for a text, and a null for either.
    private static int Int(ref Utf8JsonReader reader) => reader.GetInt32();

    private static float Float(ref Utf8JsonReader reader) => reader.GetSingle();

    private static string Text(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.String, "a text");
        return reader.GetString()!;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token, string what)
    {
        if (reader.TokenType != token)
            throw new JsonException($"{(reader.TokenType == JsonTokenType.Null ? "null" : reader.TokenType.ToString())} where {what} belongs");
    }
}
