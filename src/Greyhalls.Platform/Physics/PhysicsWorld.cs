/*
 * Keeps the registered colliders and answers casts, overlap gathering and trigger entry for them.
 * Solid statics are looked up through a StaticGrid built on first use and dropped whenever a
 * static is added or removed; everything else is scanned in a plain list. The public casts all end
 * in the private Cast, which walks the grid, then tests the dynamics, narrowing one shared best
 * distance. Each fixed step compares this step's trigger contacts with the previous step's and
 * calls behaviours only for new pairs.
 */
using System.Numerics;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Physics;

/// <summary>
/// Every collider of the scene: ray and sphere casts with layer masks, the solids a moving capsule meets, and
/// trigger contacts, checked after every fixed step. Static colliders sit in a grid; the few moving ones are
/// checked one by one.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<Collider> statics = [];
    /// <summary>
    /// Holds whatever is not a solid static, triggers included, so loops over it must skip triggers
    /// when they want solids.
    /// </summary>
    private readonly List<Collider> dynamics = [];
    private readonly List<Collider> triggers = [];
    private readonly List<Collider> gathered = [];
    /// <summary>
    /// Contacts are keyed by collider ids. The two sets trade places each step, so neither is
    /// reallocated.
    /// </summary>
    private HashSet<long> contacts = [];
    private HashSet<long> previousContacts = [];
    private StaticGrid? grid;
    /// <summary>
    /// Incremented before use, so ids start at 1 and 0 marks a collider that was never added.
    /// </summary>
    private int nextId;
    /// <summary>
    /// Each query takes a fresh value and writes it on the static colliders it visits. A collider
    /// spanning several cells is then handled once per query, with no set to clear.
    /// </summary>
    private int stamp;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The first solid collider on a layer of the mask that a ray meets within its length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Cast(origin, direction, 0f, maxDistance, layerMask, out hit);

    /// <summary>The first solid collider that a sphere moving along a direction touches; shapes it starts inside are passed over.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Cast(origin, direction, MathF.Max(radius, 0f), maxDistance, layerMask, out hit);

    /// <summary>A ray cast against static geometry only (walls, floors), for what hides what.</summary>
    public bool RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Cast(origin, direction, 0f, maxDistance, layerMask, out hit, includeDynamic: false);

    /// <summary>Whether nothing solid on the mask stands between two points.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to, int layerMask)
    {
        var gap = to - from;
        var length = gap.Length();
        // Points that coincide count as visible; testing this first also avoids dividing by a zero
        // length. The ray ends at the target point, so nothing behind it can block.
        return length < 1e-6f || !Raycast(from, gap / length, length, layerMask, out _);
    }

    /// <summary>The static solid colliders, for what is worked out once per scene from them.</summary>
    internal IReadOnlyList<Collider> Statics => statics;

    internal void Add(Collider collider)
    {
        collider.Id = ++nextId;
        if (collider.IsTrigger)
            triggers.Add(collider);
        if (collider.IsStatic && !collider.IsTrigger)
        {
            statics.Add(collider);
            // The next query rebuilds the grid, so adding a hundred walls in a row costs one build
            // instead of a hundred.
            grid = null;
        }
        else
        {
            dynamics.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        triggers.Remove(collider);
        if (statics.Remove(collider))
            grid = null;
        dynamics.Remove(collider);
    }

    internal void OnStaticChanged(Collider collider)
    {
        // A collider not yet added has nothing to move; Add will read its static flag later.
        if (collider.Id == 0)
            return;
        Remove(collider);
        // Adding again puts the collider in the list that matches its new flag and gives it a new
        // id, so a trigger contact that was already under way is reported as a new entry.
        Add(collider);
    }

    /// <summary>Live solid colliders whose bounds meet a box, except one; the list is reused by the next call.</summary>
    internal List<Collider> GatherSolids(Bounds bounds, Collider except)
    {
        gathered.Clear();
        var mark = ++stamp;
        var staticGrid = Grid;
        // An empty grid has no columns or rows, and CellRange would clamp to a range whose maximum
        // is below its minimum, which throws.
        if (!staticGrid.IsEmpty)
        {
            var (x0, z0, x1, z1) = staticGrid.CellRange(bounds);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    foreach (var collider in staticGrid.Cell(x, z))
                    {
                        if (collider.QueryStamp == mark)
                            continue;
                        collider.QueryStamp = mark;
                        // Cells are coarse, and a box beyond the grid is clamped to its border
                        // cells, so the bounds still have to be compared.
                        if (collider.IsLive && collider.WorldBounds.Intersects(bounds))
                            gathered.Add(collider);
                    }
                }
            }
        }
        foreach (var collider in dynamics)
        {
            if (collider != except && !collider.IsTrigger && collider.IsLive && collider.WorldBounds.Intersects(bounds))
                gathered.Add(collider);
        }
        return gathered;
    }

    void IEngineSystem.FixedStep()
    {
        (previousContacts, contacts) = (contacts, previousContacts);
        // After the swap this set holds contacts from two steps ago. Clearing it means a mover
        // that left and came back is reported again.
        contacts.Clear();
        // Callbacks may add colliders; those take part from the next step on.
        var triggerCount = triggers.Count;
        var moverCount = dynamics.Count;
        // The captured count leaves out colliders added by callbacks, while the live count keeps
        // the index valid when callbacks remove some.
        for (var t = 0; t < triggerCount && t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (!trigger.IsLive)
                continue;
            for (var m = 0; m < moverCount && m < dynamics.Count; m++)
            {
                var mover = dynamics[m];
                // Triggers do not set off other triggers, nor does a collider on the trigger's own
                // object. The shape test comes last, after the cheaper checks.
                if (mover.IsTrigger || mover.Object == trigger.Object || !mover.IsLive || !Layers.Contains(trigger.TriggerMask, mover.Layer) || !mover.IsInside(trigger))
                    continue;
                // The trigger id fills the high 32 bits and the mover id the low 32: trigger 2
                // with mover 5 gives 8589934597. The uint cast stops sign extension from
                // overwriting the high half.
                var key = ((long)trigger.Id << 32) | (uint)mover.Id;
                // Recorded even when the contact is old, so that the next step still knows about
                // it and stays silent.
                contacts.Add(key);
                if (previousContacts.Contains(key))
                    continue;
                // Both sides are told, the trigger's object first.
                Deliver(trigger.Object, mover);
                Deliver(mover.Object, trigger);
            }
        }
    }

    private StaticGrid Grid => grid ??= new StaticGrid(statics);

    private void Deliver(SceneObject target, Collider other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        // The count is read on every pass because a callback may change the component list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false, Awakened: true } behaviour)
                engine.Lifecycle.Invoke(behaviour, other, static (b, o) => b.CallOnTriggerEnter(o));
        }
    }

    private bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out RaycastHit hit, bool includeDynamic = true)
    {
        hit = default;
        // Written as a negated comparison so that NaN is rejected along with negative lengths.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f))
            return false;
        // Reach is how many neighbouring cells a swept sphere can touch on each side of the ray's
        // cell: a radius of 0.5 gives 1, so 3 by 3 cells are searched; a radius of 5 gives 2; a
        // ray gives 0.
        var state = new CastState
        {
            Origin = origin,
            Direction = Vector3.Normalize(direction),
            Radius = radius,
            Mask = layerMask,
            Best = maxDistance,
            Stamp = ++stamp,
            Reach = radius > 0f ? (int)MathF.Ceiling(radius / StaticGrid.CellSize) : 0,
            Grid = Grid,
        };
        // The state goes by reference so that a hit found in one cell shortens the search in the
        // next, and the static lambda captures nothing.
        state.Grid.WalkRay(origin, state.Direction, maxDistance, ref state, static (int x, int z, float entered, ref CastState s) =>
        {
            // Cells come in order of distance, so once one begins beyond the best hit, the later
            // ones do too.
            if (entered > s.Best)
                return false;
            for (var dz = -s.Reach; dz <= s.Reach; dz++)
            {
                for (var dx = -s.Reach; dx <= s.Reach; dx++)
                {
                    var cx = x + dx;
                    var cz = z + dz;
                    if (cx < 0 || cz < 0 || cx >= s.Grid.Columns || cz >= s.Grid.Rows)
                        continue;
                    foreach (var collider in s.Grid.Cell(cx, cz))
                    {
                        if (collider.QueryStamp == s.Stamp)
                            continue;
                        collider.QueryStamp = s.Stamp;
                        s.Test(collider);
                    }
                }
            }
            return true;
        });
        if (includeDynamic)
        {
            foreach (var collider in dynamics)
            {
                if (!collider.IsTrigger)
                    state.Test(collider);
            }
        }
        if (state.Found is null)
            return false;
        // Best is the distance travelled by the centre, so for a sphere cast the point is the
        // sphere's centre at first touch, not the spot on the surface.
        hit = new RaycastHit(state.Origin + state.Direction * state.Best, state.Normal, state.Best, state.Found);
        return true;
    }

    private struct CastState
    {
        public Vector3 Origin;
        public Vector3 Direction;
        public float Radius;
        public int Mask;
        /// <summary>
        /// Starts as the maximum length and shrinks to the nearest hit so far; it is passed to each
        /// collider as its limit.
        /// </summary>
        public float Best;
        public int Stamp;
        public int Reach;
        public StaticGrid Grid;
        public Collider? Found;
        public Vector3 Normal;

        public void Test(Collider collider)
        {
            if (!Layers.Contains(Mask, collider.Layer) || !collider.IsLive)
                return;
            // The null check accepts a first hit at exactly the maximum length. After that only a
            // strictly nearer hit wins, so ties keep the collider tested first.
            if (collider.Cast(Origin, Direction, Radius, Best, out var distance, out var normal) && (Found is null || distance < Best))
            {
                Best = distance;
                Normal = normal;
                Found = collider;
            }
        }
    }
}
