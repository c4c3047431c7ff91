namespace Scrapjaw.Game.State;

/// <summary>
/// The run state <see cref="Constant"/> shows as its statics, with the values of a fresh launch. A
/// field added here starts each run at its initial value with no further change.
/// </summary>
sealed class RunState
{
    public int currentLevel = 1;
    public int NumberOfLeveUnlock = 1;
    public int Selected_Level;
    public int EnemyTaskLevelBase;
    public bool Isnext;
    public float PayerCurrentXP;
    public float CurrentXP;
    public float MaxXp;
    public int Playerlevel;
    public string? CurrentScene;
}
