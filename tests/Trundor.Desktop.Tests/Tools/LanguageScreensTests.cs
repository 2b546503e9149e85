/*
 * Opens a screen in a headless engine, ticks it for a while and then inspects the Text objects
 * that are alive. Missing terms are caught on the way by a replaced Log.Sink, which Dispose puts
 * back because it is shared by the whole process. A separate test opens no screen: it searches the
 * game's source for GetTerm calls and compares the terms with the JSON tables. Source and tables
 * are both read from the repository, found by walking up from the test's own folder.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Trundor.Data;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Desktop.Tools;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Scenes;
using Trundor.Services.Localization;

namespace Trundor.Desktop.Tests.Tools;

/// <summary>
/// Every screen of the play UI, the comics and the menu, opened in each language as a player meets it: no text on
/// them is a bare term key, no term is missing from the language's table, and every text fits its box.
/// </summary>
public sealed partial class LanguageScreensTests : IDisposable
{
    private const float Frame = 1f / 60;

    private readonly TempFolder _folder = new();
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly List<string> _missing = [];

    public LanguageScreensTests()
    {
        // Picks missing terms out by how the log message begins, so the check holds only while
        // that message starts with "Term ". Other messages are dropped.
        Log.Sink = (_, message) =>
        {
            if (message.StartsWith("Term ", StringComparison.Ordinal))
                _missing.Add(message);
        };
    }

    public void Dispose()
    {
        Log.Sink = _sink;
        _folder.Dispose();
    }

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        // Pairs each language with each screen, so a failure names both. The menu is added by hand
        // because Open starts it in its own way.
        foreach (var language in Localization.LanguageCodes)
        {
            foreach (var name in UiPreview.Names.Append(MenuScene.Name))
                data.Add(language, name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_InEachLanguage_ShowsTextsThatAreNoKeysAndFitTheirBoxes(string language, string screen)
    {
        var engine = new GameEngine(PlatformServices.Headless(_folder.Path, 5, resources: new EmbeddedResources(typeof(Balance).Assembly)));
        // Set before the screen opens, so that its texts are made in this language from the start.
        Assert.True(Localization.SetLanguage(language));
        Open(engine, screen);
        // Five seconds of game time, so that texts which appear or change with a delay are looked
        // at too.
        for (var frame = 0; frame < 300; frame++)
            engine.Tick(Frame);

        var keys = TableKeys();
        // Hidden and empty texts are left out, as a player sees neither.
        var texts = GameObject.FindObjectsOfType<Text>().Where(text => text.IsActiveAndEnabled && text.Value.Length > 0).ToList();

        // Without this, a screen that failed to show anything would pass the checks below.
        Assert.NotEmpty(texts);
        Assert.Empty(_missing);
        // Looks for keys in two ways: an exact match with a key from either table, and the general
        // shape of a key, which also finds one that no table holds. The Select makes a failure
        // list the texts by name.
        Assert.Empty(texts.Where(text => keys.Contains(text.Value) || KeyLike().IsMatch(text.Value)).Select(text => $"{text.Name}: {text.Value}"));
        Assert.Empty(texts.Where(text => !Fits(engine, text)).Select(text => $"{text.Name}: {text.Value} ({text.RectTransform.Rect.Width:0}x{text.RectTransform.Rect.Height:0})"));
    }

    [Fact]
    public void Every_term_the_code_names_has_a_text_in_both_languages()
    {
        var root = RepositoryRoot();
        // Finds terms written as a literal inside the call; a term held in a variable is not
        // collected. The set drops repeats.
        var named = Directory.EnumerateFiles(Path.Combine(root, "src", "Trundor"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => TermCall().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet();
        var tables = Localization.LanguageCodes.ToDictionary(code => code, code => Table(root, code));

        // An empty set would let the check of each table pass without testing a term, for example
        // after the source folder moved.
        Assert.NotEmpty(named);
        foreach (var (code, table) in tables)
            Assert.All(named, term => Assert.True(table.ContainsKey(term), $"\"{term}\" has no {code} text"));
        // Sorted first, since the order of terms in the files doesn't matter. This also finds a
        // term that one table has and the other lacks, even if no code names it.
        Assert.Equal(tables["en"].Keys.Order(), tables["ru"].Keys.Order());
        Assert.All(tables.Values.SelectMany(table => table), pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), $"\"{pair.Key}\" is empty"));
    }

    private static void Open(GameEngine engine, string screen)
    {
        // The menu is a real scene and has to be registered before it can be loaded; the other
        // names are known to UiPreview, whose error becomes the failure message.
        if (screen == MenuScene.Name)
        {
            engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
            engine.Scenes.LoadFirst(MenuScene.Name);
        }
        else
        {
            Assert.True(UiPreview.Start(engine, screen, out var error), error);
        }
    }

    // As the text lays itself out: every line within the box's width, and the lines' glyphs (the last line without
    // the gap below it) within its height.
    private static bool Fits(GameEngine engine, Text text)
    {
        var measurer = engine.Ui.TextMeasurer;
        var rect = text.RectTransform.Rect;
        var size = text.ResolvedFontSize;
        var lines = text.Lines;
        // Three lines of size 20 with a line height of 24 and a spacing of 1 need 2 * 24 + 20 = 68
        // in height. The extra 0.5 keeps rounding from failing a text that just fits.
        return lines.All(line => measurer.MeasureWidth(line, size, text.Bold) <= rect.Width + 0.5f)
            && (lines.Count - 1) * measurer.LineHeight(size) * text.LineSpacing + size <= rect.Height + 0.5f;
    }

    /// <summary>
    /// Joins the keys of all languages, so a key shown on screen is recognised whichever table it
    /// comes from.
    /// </summary>
    private static HashSet<string> TableKeys() =>
        [.. Localization.LanguageCodes.SelectMany(code => Table(RepositoryRoot(), code).Keys)];

    private static Dictionary<string, string> Table(string root, string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(root, "src", "Trundor", "Content", "Localization", code + ".json")))!;

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Stops at the folder that holds Trundor.slnx. Above the drive's root Parent is null,
        // which ends the loop and leads to the exception.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Trundor.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("Trundor.slnx not found above the test folder");
    }

    /// <summary>
    /// Group 1 is the term between the quotes, without the call around it.
    /// </summary>
    [GeneratedRegex("""GetTerm\("([^"]+)"\)""")]
    private static partial Regex TermCall();

    // A term key is one word starting in lower case, such as "nextLevel"; no shown text looks like that.
    [GeneratedRegex("^[a-z][A-Za-z0-9_]+$")]
    private static partial Regex KeyLike();
}
