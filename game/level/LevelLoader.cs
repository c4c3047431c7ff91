using System.Numerics;

namespace Scrapjaw.Game.Level;

/// <summary>
/// Turns the gameplay scene into the picked level: as soon as the scene's components are created it
/// places a copy of the level's layout at the origin and a copy of the picked truck at the level's
/// start position; when the scene starts it puts the truck on its start position again.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>The stored key holding the garage index of the truck to spawn.</summary>
    public const string SelectedCarKey = StoredKeys.SelectedCarNo;

    /// <summary>Each level's layout by number (from 1); only the one being played need be there.</summary>
    public Transform?[] levelsArray = [];
    public Vector3[] PlayerPOs = [];
    public GameObject[] PlayerCars = [];
    public GameObject? PlayerCar;

    protected override void OnCreated()
    {
        int n = Constant.Selected_Level;
        if (n < 1 || n > levelsArray.Length || levelsArray[n - 1] is not { } layout)
        {
            // A bad level number stops the spawn here: no layout and no truck.
            Engine.Log.Write($"LevelLoader: level {n} has no layout (levels 1 to {levelsArray.Length}); nothing spawned");
            return;
        }
        Engine.Instantiate(layout.GameObject, Vector3.Zero, Quaternion.Identity);

        int i = Engine.Settings.GetInt(SelectedCarKey, 0);
        if (i < 0 || i >= PlayerCars.Length)
        {
            if (PlayerCars.Length == 0)
            {
                Engine.Log.Write("LevelLoader: the garage has no trucks; no truck spawned");
                return;
            }
            // An old or edited save must not leave a level that cannot be played: drive the free truck.
            Engine.Log.Write($"LevelLoader: stored truck {i} is not in the garage (trucks 0 to {PlayerCars.Length - 1}); spawning truck 0");
            i = 0;
        }
        if (n < 1 || n > PlayerPOs.Length)
        {
            Engine.Log.Write($"LevelLoader: level {n} has no start position (levels 1 to {PlayerPOs.Length}); no truck spawned");
            return;
        }
        PlayerCar = Engine.Instantiate(PlayerCars[i], PlayerPOs[n - 1], Quaternion.Identity);
    }

    protected override void OnStart()
    {
        int n = Constant.Selected_Level;
        if (PlayerCar == null || PlayerCar.IsDestroyed)
        {
            Engine.Log.Write("LevelLoader: no truck to place at the start position");
            return;
        }
        if (n < 1 || n > PlayerPOs.Length)
        {
            Engine.Log.Write($"LevelLoader: level {n} has no start position (levels 1 to {PlayerPOs.Length}); truck left where it is");
            return;
        }
        PlayerCar.Transform.Position = PlayerPOs[n - 1];
    }
}
