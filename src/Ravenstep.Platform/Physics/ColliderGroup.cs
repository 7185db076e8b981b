using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>
/// The moving colliders under one root object (a character's hit zones, say) with bounds around them,
/// so a query skips the whole character when it misses those bounds. Solid and trigger members have
/// bounds of their own: a wide sensing volume must not make every ray look at the character's hit zones.
/// </summary>
internal sealed class ColliderGroup
{
    private bool _fresh;

    // The members' shape versions summed when the bounds were last made: a member whose shape was brought up to
    // date elsewhere (a controller's move does it) must still move the bounds.
    private int _shapeVersions;

    public ColliderGroup(Transform root) => Root = root;

    public Transform Root { get; private set; }

    public List<Collider> Members { get; } = new();

    /// <summary>Bounds of all members.</summary>
    public Bounds Bounds { get; private set; }

    public Bounds SolidBounds { get; private set; }

    public Bounds TriggerBounds { get; private set; }

    public bool HasSolids { get; private set; }

    public bool HasTriggers { get; private set; }

    /// <summary>Bit set of the members' layers, so a query on other layers skips the group.</summary>
    public int Layers { get; private set; }

    /// <summary>Brings every member's shape and the group bounds up to date with the transforms.</summary>
    public void Refresh()
    {
        int layers = 0, versions = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            var c = Members[i];
            c.UpdateShape();
            versions += c.ShapeVersion;
            layers |= 1 << c.Object.Layer;
        }
        Layers = layers;
        if (_fresh && versions == _shapeVersions) return;
        _fresh = true;
        _shapeVersions = versions;
        HasSolids = HasTriggers = false;
        for (int i = 0; i < Members.Count; i++)
        {
            var c = Members[i];
            var b = c.Shape.Bounds;
            if (c.IsTrigger)
            {
                TriggerBounds = HasTriggers ? TriggerBounds.Encapsulate(b) : b;
                HasTriggers = true;
            }
            else
            {
                SolidBounds = HasSolids ? SolidBounds.Encapsulate(b) : b;
                HasSolids = true;
            }
        }
        Bounds = !HasTriggers ? SolidBounds : !HasSolids ? TriggerBounds : SolidBounds.Encapsulate(TriggerBounds);
    }

    /// <summary>Empties the group for reuse under another root.</summary>
    public void Reset(Transform root)
    {
        Root = root;
        Members.Clear();
        _fresh = false;
    }

    public void Add(Collider c)
    {
        Members.Add(c);
        _fresh = false;
    }

    public bool Remove(Collider c)
    {
        _fresh = false;
        return Members.Remove(c);
    }
}
