using System.Numerics;
using Trundor.Engine.Physics;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Engine.Tests.Physics;

/// <summary>Writes each contact (and, when asked, each Update) into a shared journal with the frame number.</summary>
internal sealed class ContactProbe : Component
{
    public List<string> Journal { get; set; } = [];

    public bool RecordsUpdates { get; set; }

    /// <summary>Both objects' positions at the moment of each contact.</summary>
    public List<(Vector3 Self, Vector3 Other)> Positions { get; } = [];

    /// <summary>Run after recording a contact, as a game handler would.</summary>
    public Action<Collider2D>? Then { get; set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add($"{Time.FrameCount}: {Name} met {other.Name}");
        Positions.Add((Transform.Position, other.Transform.Position));
        Then?.Invoke(other);
    }

    protected override void Update()
    {
        if (RecordsUpdates)
            Journal.Add($"{Time.FrameCount}: {Name} update");
    }
}
