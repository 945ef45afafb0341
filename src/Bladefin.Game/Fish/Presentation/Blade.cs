using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The pooled blade of one kind and level on a fish's nose, with the heads of the fish it killed
/// skewered along it, oldest nearest the base.
/// </summary>
public sealed class Blade : Behaviour, ITriggerHandler
{
    /// <summary>Receives the blade's trigger contacts while the blade is attached to a fish.</summary>
    public Action<Collider2D>? OnCollider2D;

    private readonly List<string> headListCache = new(7);
    private readonly List<GameObject> headList = new(7);
    private SpriteRenderer? bladeSprite;
    private IReadOnlyList<Vector2> headSlots = Array.Empty<Vector2>();
    private bool isDestroy = true;
    private int bladeLevel = 1;
    private int bladeMaxHead = 3;

    /// <summary>This blade belongs to a copied picture, whose heads are copies too and are destroyed rather than handed back.</summary>
    public bool IsClone { get; set; }

    public int BladeLevel => bladeLevel;

    /// <summary>Asset ids of the heads on the blade, oldest first.</summary>
    public IReadOnlyList<string> HeadIds => headListCache;

    /// <summary>Wires the picture and the painted head places; called once by the blade's template.</summary>
    internal void Setup(SpriteRenderer picture, IReadOnlyList<Vector2> slots)
    {
        bladeSprite = picture;
        headSlots = slots;
    }

    /// <summary>Where the blade's point is in the world: the far end of its picture along the blade.</summary>
    public Vector2 TipPosition()
    {
        if (bladeSprite?.Sprite is not { } sprite)
        {
            return Transform.Position;
        }

        var picture = bladeSprite.Transform;
        float length = (1f - sprite.Pivot.X) * sprite.WorldSize.X * MathF.Abs(picture.LossyScale.X);
        return picture.Position + (picture.Right * length);
    }

    /// <summary>Heads a blade of <paramref name="level"/> carries at once; a new one pushes the oldest off.</summary>
    public static int MaxHeadsAt(int level) => (2 * level) + 1;

    public void Init(int level)
    {
        headListCache.Clear();
        bladeLevel = level;
        bladeMaxHead = MaxHeadsAt(level);
        isDestroy = false;
        headList.Clear();
    }

    /// <summary>Skewers a head; a full blade first drops its oldest one.</summary>
    public void AddHead(GameObject headGo, string assetID)
    {
        if (headList.Count >= bladeMaxHead && headList.Count > 0)
        {
            var oldest = headList[0];
            oldest.SetActive(false);
            Loop.Pools.Return(oldest);
            headList.RemoveAt(0);
            headListCache.RemoveAt(0);
        }

        headGo.Transform.SetParent(Transform, worldPositionStays: false);
        headGo.Transform.ResetLocal();
        headList.Add(headGo);
        headListCache.Add(assetID);
        PlaceHeads();
        headGo.SetActive(true);
    }

    public void ReturnToPool()
    {
        isDestroy = true;
        OnCollider2D = null;
        for (int i = 0; i < headList.Count; i++)
        {
            headList[i].SetActive(false);
            Loop.Pools.Return(headList[i]);
        }

        headList.Clear();
        Loop.Pools.Return(GameObject);
    }

    /// <summary>The head objects on the blade, oldest first.</summary>
    public List<GameObject> GetListHead() => headList;

    public void ClearListHeadGo()
    {
        for (int i = 0; i < headList.Count; i++)
        {
            if (IsClone)
            {
                GameObject.Destroy(headList[i]);
            }
            else
            {
                Loop.Pools.Return(headList[i]);
            }
        }

        headList.Clear();
    }

    /// <summary>Takes over <paramref name="heads"/> (from another blade's picture) as this blade's heads.</summary>
    public void SetListHead(List<GameObject> heads)
    {
        for (int i = 0; i < heads.Count; i++)
        {
            heads[i].Transform.SetParent(Transform, worldPositionStays: false);
            heads[i].Transform.ResetLocal();
        }

        if (!ReferenceEquals(heads, headList))
        {
            headList.Clear();
            headList.AddRange(heads);
        }

        PlaceHeads();
    }

    /// <summary>Where head <paramref name="index"/> (0 = oldest) sits: at the painted place when the blade has one.</summary>
    public Vector2 HeadPosition(int index) =>
        index < headSlots.Count ? headSlots[index] : new Vector2((0.6f * index) + 0.15f, 0f);

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        if (!isDestroy)
        {
            OnCollider2D?.Invoke(other);
        }
    }

    private void PlaceHeads()
    {
        int baseOrder = bladeSprite?.OrderInLayer ?? PresentationOrder.Blade;
        int layer = bladeSprite?.SortingLayer ?? PresentationOrder.FishLayer;
        for (int i = 0; i < headList.Count; i++)
        {
            var head = headList[i];
            head.Transform.LocalPosition = HeadPosition(i);
            var picture = head.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.SortingLayer = layer;
                picture.OrderInLayer = baseOrder + i + 1;
            }
        }
    }
}
