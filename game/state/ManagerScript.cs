/*
 * Holds a coin count on one object kept across scene loads: the first created claims the run's
 * slot, and later ones destroy themselves.
 */
using System.Globalization;

namespace Scrapjaw.Game.State;

/// <summary>A keep-the-first singleton that survives scene loads and can show a coin count.</summary>
public sealed class ManagerScript : Component
{
    public static ManagerScript? Instance { get => instance.Value; set => instance.Value = value; }
    static readonly RunLocal<ManagerScript?> instance = new((ManagerScript?)null);

    public UiText? CoinsTxt;
    public int coins;

    /// <summary>
    /// Setting this also rewrites the label, if there is one; writing the coins field directly
    /// leaves the old text showing.
    /// </summary>
    public int Coins
    {
        get => coins;
        set
        {
            coins = value;
            if (CoinsTxt != null) CoinsTxt.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnCreated()
    {
        // A registered manager whose object is already destroyed does not count, so the newcomer
        // takes over.
        if (Instance != null && !Instance.GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            Engine.Destroy(GameObject);
            return;
        }
        Instance = this;
        Engine.Scenes.KeepAcrossLoads(GameObject);
    }

    internal static void RestoreProcessStartValues() => instance.Reset();
}
