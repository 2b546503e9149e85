using System.Globalization;
using Trundor.Core;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Play;

/// <summary>The map's overlay: pause and menu, the score the road's points add to, the points left, and the skip hint.</summary>
public sealed class MapPlayScreen : PlayScreen
{
    public Text Score { get; set; } = null!;

    public Text PointsLeft { get; set; } = null!;


    protected override void Awake()
    {
        base.Awake();
        ActionController.ChangedPoints.Subscribe(ChangedPoints);
        ActionController.ScoreChanged.Subscribe(ScoreChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ActionController.ChangedPoints.Unsubscribe(ChangedPoints);
        ActionController.ScoreChanged.Unsubscribe(ScoreChanged);
    }

    private void ChangedPoints(int points) => PointsLeft.Value = points.ToString(CultureInfo.InvariantCulture);

    private void ScoreChanged(int score) => Score.Value = score.ToString(CultureInfo.InvariantCulture);
}
