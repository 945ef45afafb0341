namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// The ways an escape weighs, with the parts of each one's score that need no gap worked out: the
/// room from the ocean's edge, the leanings and the cost of a rush. The ceiling of a way is its
/// score with every gap at its cap, which no gap can beat; weighed in the order of their ceilings,
/// the ways left once the best score reaches the next ceiling cannot win and are not weighed.
/// </summary>
internal sealed class EscapeCandidates
{
    private readonly float[] edge;
    private readonly float[] keep;
    private readonly float[] wish;
    private readonly float[] cost;
    private readonly float[] ceiling;
    private readonly int[] order;
    private int count;

    public EscapeCandidates(int capacity)
    {
        edge = new float[capacity];
        keep = new float[capacity];
        wish = new float[capacity];
        cost = new float[capacity];
        ceiling = new float[capacity];
        order = new int[capacity];
    }

    /// <summary>How many ways <see cref="At"/> gives, highest ceiling first: those whose score can be a number at all.</summary>
    public int Ordered { get; private set; }

    public void Clear()
    {
        count = 0;
        Ordered = 0;
    }

    /// <summary>Adds the next way, numbered in the order of adding, with its weighted terms.</summary>
    public void Add(float edgeTerm, float keepTerm, float wishTerm, float costTerm)
    {
        edge[count] = edgeTerm;
        keep[count] = keepTerm;
        wish[count] = wishTerm;
        cost[count] = costTerm;
        ceiling[count] = Score(count, EvasionReflex.GapCap, EvasionReflex.GapCap);
        count++;
    }

    /// <summary>
    /// The score of way <paramref name="way"/> with these gaps, summed always in the same order:
    /// rounding only ever keeps a sum of smaller terms at or below one of larger terms, so no gap
    /// under its cap scores above the ceiling.
    /// </summary>
    public float Score(int way, float gap, float lungeGap) =>
        gap + (EvasionReflex.LungeWeight * lungeGap) + edge[way] + keep[way] + wish[way] - cost[way];

    public float Ceiling(int way) => ceiling[way];

    /// <summary>The way at place <paramref name="place"/> of the weighing order.</summary>
    public int At(int place) => order[place];

    /// <summary>
    /// A score that takes the place of the best so far: a higher one, or an equal one of a way
    /// numbered before it. Rising with the score, so a score that does not beat the best stays
    /// behind it however it falls.
    /// </summary>
    public static bool Beats(float score, int way, float best, int bestWay) => score > best || (score == best && way < bestWay);

    /// <summary>
    /// The way of the best score, and of equal scores the one added first, as if every way were
    /// weighed in turn; -1 when no score is a number. Once a ceiling cannot beat the best, no
    /// later way's can, and those ways are not weighed.
    /// </summary>
    public int Best(IWayWeigher weigher)
    {
        Sort();
        float best = float.NegativeInfinity;
        int bestWay = -1;
        for (int place = 0; place < Ordered; place++)
        {
            int way = order[place];
            if (!Beats(ceiling[way], way, best, bestWay))
            {
                break;
            }

            weigher.Weigh(way, new ScoreBar(this, way, best, bestWay), out float worst, out float lungeGap);
            float score = Score(way, worst, lungeGap);
            if (Beats(score, way, best, bestWay))
            {
                best = score;
                bestWay = way;
            }
        }

        return bestWay;
    }

    /// <summary>
    /// Orders the ways by ceiling, highest first, and among equal ceilings by number, so that a tie
    /// goes to the way added first. A way whose ceiling is not a number scores none and is left out.
    /// </summary>
    public void Sort()
    {
        Ordered = 0;
        for (int way = 0; way < count; way++)
        {
            if (float.IsNaN(ceiling[way]))
            {
                continue;
            }

            // Added in number order, a way goes after every way of an equal ceiling already placed.
            int place = Ordered++;
            while (place > 0 && ceiling[order[place - 1]] < ceiling[way])
            {
                order[place] = order[place - 1];
                place--;
            }

            order[place] = way;
        }
    }
}

/// <summary>Works out the gaps of the ways <see cref="EscapeCandidates.Best"/> weighs.</summary>
internal interface IWayWeigher
{
    /// <summary>
    /// The least room, at most the cap, of way <paramref name="way"/>, and of the lunges. It may
    /// stop early, with room it found so far, once that room cannot lift the way over
    /// <paramref name="bar"/>: less room would not either.
    /// </summary>
    void Weigh(int way, in ScoreBar bar, out float worst, out float lungeGap);
}

/// <summary>The best score so far, which a way's must beat to take its place.</summary>
internal readonly struct ScoreBar(EscapeCandidates candidates, int way, float best, int bestWay)
{
    public bool IsBeatenBy(float worst, float lungeGap) => EscapeCandidates.Beats(candidates.Score(way, worst, lungeGap), way, best, bestWay);
}
