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
