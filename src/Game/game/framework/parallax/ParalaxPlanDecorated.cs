using System.Numerics;
using Engine.Core;

/// <summary>
/// A plan whose tiles carry scenery: each picture has its slots, and each slot may get one of its fixed
/// candidates when the tile is laid out or recycled. Copies taken off a recycled tile wait, hidden, for the next
/// tile that wants the same template, so a long drive makes no new objects once every template has been used.
/// </summary>
public class ParalaxPlanDecorated : ParalaxPlan
{
    /// <summary>The decoration slots of one picture: local positions on the tile.</summary>
    [Serializable]
    public class BackDecorPos
    {
        public List<Vector2> Positions = new();
    }

    /// <summary>The candidates of one slot.</summary>
    [Serializable]
    public class BackDecorFixedPos
    {
        public int Pos;

        public GameObject[] Templates = [];
    }

    /// <summary>The fixed decorations of one picture, slot by slot.</summary>
    [Serializable]
    public class BackDecorFixed
    {
        public int ActiveSprite;

        public BackDecorFixedPos[] Data = [];
    }

    /// <summary>Local depth of a decoration on its tile.</summary>
    public float dec_z_offset = 0.01f;

    /// <summary>A slot stays empty unless a random number exceeds this.</summary>
    public float emptyDecorationChance;

    /// <summary>Slots per picture, by picture index.</summary>
    public List<BackDecorPos>? BackgroundDecPos;

    public BackDecorFixed[]? DecTemplateFixed;

    /// <summary>A candidate is used only when a random number exceeds this.</summary>
    public float DecFixedChance;

    /// <summary>The decorations on each tile.</summary>
    public List<List<GameObject>> DecObjects = new();

    [NonSerialized] private readonly Dictionary<GameObject, GameObject> _templateOf = new();
    [NonSerialized] private readonly Dictionary<GameObject, Stack<GameObject>> _spare = new();

    public override void SpawnDecoration(int tile)
    {
        if (tile == -1)
        {
            tile = ActiveBackground;
        }
        if (tile < 0 || tile >= BacksT.Length)
        {
            return;
        }
        if (DecObjects.Count < BacksT.Length)
        {
            while (DecObjects.Count < BacksT.Length)
            {
                DecObjects.Add(new List<GameObject>());
            }
        }
        else
        {
            foreach (var placed in DecObjects[tile])
            {
                PutAway(placed);
            }
        }
        DecObjects[tile].Clear();
        if (BackgroundDecPos is null || ActiveSprite < 0 || ActiveSprite >= BackgroundDecPos.Count)
        {
            return;
        }
        var slots = BackgroundDecPos[ActiveSprite]?.Positions;
        if (slots is null || slots.Count == 0)
        {
            return;
        }
        for (var j = 0; j < slots.Count; j++)
        {
            if (!(GameRandom.Value > emptyDecorationChance))
            {
                continue;
            }
            if (ChooseTemplate(j) is { } template)
            {
                DecObjects[tile].Add(CreateDecoration(template, slots[j].X, slots[j].Y, dec_z_offset, tile));
            }
        }
    }

    /// <summary>A copy of the template at the tile, as the tile's child at (x, y, z) on it.</summary>
    public GameObject CreateDecoration(GameObject template, float x, float y, float z, int tile)
    {
        ArgumentNullException.ThrowIfNull(template);
        var parent = BacksT[tile];
        GameObject copy;
        if (_spare.TryGetValue(template, out var spare) && spare.Count > 0)
        {
            copy = spare.Pop();
            copy.Transform.SetParent(parent, false);
            copy.SetActive(true);
        }
        else
        {
            copy = Instantiate(template, parent.Position, template.Transform.Rotation);
            copy.Transform.SetParent(parent, true);
            _templateOf[copy] = template;
        }
        copy.Transform.LocalPosition = new Vector3(x, y, z);
        return copy;
    }

    /// <summary>Removes every decoration of every tile.</summary>
    public override void Release()
    {
        foreach (var list in DecObjects)
        {
            foreach (var placed in list)
            {
                Destroy(placed);
            }
        }
        DecObjects.Clear();
        foreach (var spare in _spare.Values)
        {
            foreach (var waiting in spare)
            {
                Destroy(waiting);
            }
        }
        _spare.Clear();
        _templateOf.Clear();
    }

    /// <summary>The first fixed entry of the current picture that gives slot <paramref name="slot"/> a template.</summary>
    private GameObject? ChooseTemplate(int slot)
    {
        if (DecTemplateFixed is null)
        {
            return null;
        }
        foreach (var entry in DecTemplateFixed)
        {
            if (entry is null || entry.ActiveSprite != ActiveSprite)
            {
                continue;
            }
            BackDecorFixedPos? data = null;
            foreach (var item in entry.Data)
            {
                if (item is not null && item.Pos == slot)
                {
                    data = item;
                    break;
                }
            }
            if (data is not null && GameRandom.Value > DecFixedChance && data.Templates.Length > 0)
            {
                return data.Templates[GameRandom.Range(0, data.Templates.Length)];
            }
        }
        return null;
    }

    private void PutAway(GameObject placed)
    {
        if (placed is null || placed.IsDestroyed)
        {
            return;
        }
        if (!_templateOf.TryGetValue(placed, out var template))
        {
            Destroy(placed);
            return;
        }
        placed.SetActive(false);
        if (!_spare.TryGetValue(template, out var spare))
        {
            spare = new Stack<GameObject>();
            _spare[template] = spare;
        }
        spare.Push(placed);
    }
}
