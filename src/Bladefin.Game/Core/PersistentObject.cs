using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>Keeps its root object across scene changes; a later object with the same name is destroyed at once.</summary>
public sealed class PersistentObject : Behaviour
{
    protected override void Awake() => GameObject.Loop.Scenes.MarkPersistent(GameObject);
}
