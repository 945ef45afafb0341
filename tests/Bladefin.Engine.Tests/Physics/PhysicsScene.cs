/*
 * Wraps a headless host for the physics tests and builds circles and boxes that each carry a
 * ContactRecorder. The recorders all write to one Journal, which Step clears, fills by running the
 * physics alone and hands back as a copy.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Engine.Tests.Physics;

/// <summary>A headless world and helpers to drop recorded colliders into it.</summary>
internal sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();

    public List<string> Journal { get; } = new();

    public PhysicsWorld World => Host.Loop.Physics;

    public CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f)
    {
        var collider = Recorded(name, x, y).AddComponent<CircleCollider2D>();
        // The size is set after the component is added, but before any step has run on it.
        collider.Radius = radius;
        return collider;
    }

    public BoxCollider2D Box(string name, float x, float y, float width, float height, float degrees = 0f)
    {
        var go = Recorded(name, x, y);
        go.Transform.LocalRotation = degrees;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(width, height);
        return collider;
    }

    /// <summary>Runs the contact pass alone and returns what it said.</summary>
    public string[] Step()
    {
        // Without this a step would also return the lines of earlier ones; the array returned
        // below is a copy and outlives the next clearing.
        Journal.Clear();
        World.Step();
        return Journal.ToArray();
    }

    private GameObject Recorded(string name, float x, float y)
    {
        var go = new GameObject(Host.Loop, name);
        go.Transform.Position = new Vector2(x, y);
        go.AddComponent<ContactRecorder>().Journal = Journal;
        return go;
    }
}
