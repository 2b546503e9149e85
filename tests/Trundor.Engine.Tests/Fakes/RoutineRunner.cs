using System.Collections;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tests.Fakes;

/// <summary>A component that owns the routines a test starts, and can start one from a chosen hook.</summary>
public sealed class RoutineRunner : Component
{
    /// <summary>Started from Awake when set before the component is added (see <see cref="NextAwakeRoutine"/>).</summary>
    public static Func<IEnumerator>? NextAwakeRoutine { get; set; }

    public Func<IEnumerator>? FromLateUpdate { get; set; }

    protected override void Awake()
    {
        if (NextAwakeRoutine is { } routine)
        {
            NextAwakeRoutine = null;
            StartCoroutine(routine());
        }
    }

    protected override void LateUpdate()
    {
        if (FromLateUpdate is { } routine)
        {
            FromLateUpdate = null;
            StartCoroutine(routine());
        }
    }
}
