using System.Globalization;
using Trundor.Services.Localization;

namespace Trundor.Screens.Common;

/// <summary>The words a level is shown with: its title and its number of stages.</summary>
public static class LevelNames
{
    /// <summary>"Level 2".</summary>
    public static string Title(int number) => string.Format(CultureInfo.InvariantCulture, Localization.GetTerm("levelTitle"), number);

    /// <summary>"6 stages".</summary>
    public static string Stages(int count) => string.Format(CultureInfo.InvariantCulture, Localization.GetTerm("levelStages"), count);
}
