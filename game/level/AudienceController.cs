using System.Collections;

namespace Scrapjaw.Game.Level;

/// <summary>
/// The crowd on the stands as a flip-book: every half second of game time the crowd material shows
/// the next picture, so every stand using it waves, stands and cheers together. Each step starts
/// the next one, so the crowd freezes with the game when the time scale drops.
/// </summary>
public sealed class AudienceController : Component
{
    public Texture[] mAudienceTextures = [];
    public Material? mAudienceMaterial;
    public readonly Wait mAudienceWait = Wait.ForSeconds(0.5f);
    public int currentAudienceIndex;

    protected override void OnStart()
    {
        currentAudienceIndex = 0;
        (flipBook ??= new FlipBook(this)).Start();
    }

    protected override void OnCopied() => flipBook = new FlipBook(this);

    // The chain runs on two sequences in turn, each started again once the other has waited its
    // half second, with two routines that run again: the crowd waves for the whole level without
    // allocating.
    FlipBook? flipBook;

    void ShowNextPicture()
    {
        currentAudienceIndex = (currentAudienceIndex + 1) % mAudienceTextures.Length;
        mAudienceMaterial!.MainTexture = mAudienceTextures[currentAudienceIndex];
    }

    /// <summary>One step of the flip-book as a routine: the next picture, the wait, then the next step.</summary>
    sealed class FlipBook(AudienceController owner)
    {
        readonly Step[] steps = [new(owner), new(owner)];
        readonly Sequence?[] sequences = new Sequence?[2];
        int current = 1;

        /// <summary>The first step, with the other sequence made now rather than at the first chain in play.</summary>
        public void Start()
        {
            current = 1;
            sequences[1] = owner.IdleSequence();
            sequences[0] = owner.StartSequence(NextStep());
        }

        public IEnumerator NextStep()
        {
            current ^= 1;
            return steps[current].Begin();
        }

        /// <summary>Starts the next step on the other sequence, which finished when it started this one.</summary>
        public void ChainNext()
        {
            int next = current ^ 1;
            var routine = NextStep();
            sequences[next] = owner.RestartSequence(routine, sequences[next]);
        }

        sealed class Step(AudienceController owner) : IEnumerator
        {
            int state;

            public object? Current => state == 1 ? owner.mAudienceWait : null;

            public Step Begin()
            {
                state = 0;
                return this;
            }

            public bool MoveNext()
            {
                if (state == 0)
                {
                    state = 1;
                    owner.ShowNextPicture();
                    return true;
                }
                if (state == 1)
                {
                    state = 2;
                    owner.flipBook!.ChainNext();
                }
                return false;
            }

            public void Reset() => state = 0;
        }
    }
}
