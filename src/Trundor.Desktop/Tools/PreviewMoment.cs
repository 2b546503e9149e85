using Trundor.Engine.Scenes;
using Trundor.Maze;

namespace Trundor.Desktop.Tools;

/// <summary>Shows the previewed moment once the house ads have had time to load.</summary>
public sealed class PreviewMoment : Component
{
    public const float AdsLoadSeconds = 2.2f;

    public Action Show { get; set; } = () => { };

    protected override void Start() => this.InvokeRealtime(() => Show(), AdsLoadSeconds);
}
