namespace Scrapjaw.Platform;

/// <summary>The rigid-body world of the loaded scenes. (Filled in by the physics layer.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly GameEngine engine;

    internal PhysicsWorld(GameEngine engine) { this.engine = engine; }

    /// <summary>Advances the world by one fixed step.</summary>
    internal void Step(float dt) { }

    /// <summary>Delivers the contact events queued during the step to the components of both objects.</summary>
    internal void DeliverContacts() { }

    /// <summary>Writes interpolated body poses to transforms for drawing (alpha: fraction of the next step).</summary>
    internal void Interpolate(float alpha) { }

    public void Dispose() { }

    public override string ToString() => $"PhysicsWorld({engine.Scenes.ActiveName})";
}
