using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Engine.Tests.Fakes;

/// <summary>Writes every lifecycle hook it receives, as "object:Hook@frame", to one journal shared by the test.</summary>
public sealed class HookRecorder : Component
{
    /// <summary>Cleared by each new <see cref="TestWorld"/>; tests run one at a time.</summary>
    public static List<string> Journal { get; } = [];

    /// <summary>Run at the end of this component's Update, to act in the middle of a frame.</summary>
    public Action<HookRecorder>? DuringUpdate { get; set; }

    /// <summary>Run at the end of this component's LateUpdate.</summary>
    public Action<HookRecorder>? DuringLateUpdate { get; set; }

    /// <summary>Hook names only, without frames, for objects whose name starts with the prefix.</summary>
    public static List<string> HooksOf(string name) =>
        Journal.Where(e => e.StartsWith(name + ":", StringComparison.Ordinal))
            .Select(e => e[(name.Length + 1)..e.IndexOf('@')])
            .ToList();

    protected override void Awake() => Write(nameof(Awake));

    protected override void OnEnable() => Write(nameof(OnEnable));

    protected override void Start() => Write(nameof(Start));

    protected override void Update()
    {
        Write(nameof(Update));
        DuringUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Write(nameof(LateUpdate));
        DuringLateUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Write(nameof(OnDisable));

    protected override void OnDestroy() => Write(nameof(OnDestroy));

    private void Write(string hook) => Journal.Add($"{Name}:{hook}@{Time.FrameCount}");
}
