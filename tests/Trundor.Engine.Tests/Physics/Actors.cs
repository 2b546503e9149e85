/*
 * Builds the colliding objects for the physics tests and steps the engine for them. Box and Circle
 * both go through Probed, which places the object and ties its ContactProbe to the caller's
 * journal, then add their collider; WithBody adds motion on top. Objects made with the same list
 * write to one journal, which shows the order of contacts between them.
 */
using System.Numerics;
using Trundor.Engine.Physics;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tests.Physics;

/// <summary>Objects with a collider and a contact probe, placed for a test.</summary>
internal static class Actors
{
    /// <summary>A power-of-two step, so that positions moved by velocity stay exact.</summary>
    public const float Frame = 1f / 64f;

    public static GameObject Box(List<string> journal, string name, Vector2 position, float size = 1f, float rotation = 0f)
    {
        var actor = Probed(journal, name, position, rotation);
        // One number sets both sides, so the box is square.
        actor.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        return actor;
    }

    public static GameObject Circle(List<string> journal, string name, Vector2 position, float radius)
    {
        var actor = Probed(journal, name, position, 0f);
        actor.AddComponent<CircleCollider2D>().Radius = radius;
        return actor;
    }

    public static Rigidbody2D WithBody(this GameObject actor, Vector2 velocity)
    {
        var body = actor.AddComponent<Rigidbody2D>();
        body.Velocity = velocity;
        return body;
    }

    private static GameObject Probed(List<string> journal, string name, Vector2 position, float rotation)
    {
        var actor = new GameObject(name);
        actor.Transform.Position = new Vector3(position, 0);
        actor.Transform.Rotation = rotation;
        // The journal is handed over before any frame runs, so the probe has it by the first
        // contact.
        actor.AddComponent<ContactProbe>().Journal = journal;
        return actor;
    }

    public static void Run(this GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
            engine.Tick(Frame);
    }
}
