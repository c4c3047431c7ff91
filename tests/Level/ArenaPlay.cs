using System.Numerics;

namespace Scrapjaw.Tests.Level;

/// <summary>A level launched on the headless host with its objective closed, and shortcuts to its cars.</summary>
public sealed class ArenaPlay : IDisposable
{
    public TestGame Game { get; }

    public ArenaPlay(int level)
    {
        // No ads: a rewarded video over the won level would hold game time.
        Game = LevelPlay.Launch(level);
        Game.Start();
    }

    public GameEngine Engine => Game.Engine;
    public GameObject Truck => Engine.FindWithTag("Player")!;
    public HealthScript TruckHealth => Truck.GetComponent<HealthScript>()!;
    public GameObject[] Enemies => Engine.FindAllWithTag("Enemy").ToArray();
    public GamePlayHud Hud => Game.Find<GamePlayHud>()!;

    /// <summary>Wrecks every enemy car in the arena now.</summary>
    public void WreckAllEnemies()
    {
        foreach (var car in Enemies)
            if (car.GetComponent<HealthScript>() is { Enabled: true } h) h.Damage(h.currentHealth + 1);
    }

    /// <summary>A contact as the given object sees it from the other, with one point between them.</summary>
    public static Contact ContactOf(GameObject self, GameObject other, Vector3 relativeVelocity)
    {
        var point = (self.Transform.Position + other.Transform.Position) / 2 + new Vector3(0, 0.8f, 0);
        return new Contact(self, other, [new ContactPoint(point, Vector3.Normalize(self.Transform.Position - other.Transform.Position))], relativeVelocity);
    }

    public void Dispose() => Game.Dispose();
}
