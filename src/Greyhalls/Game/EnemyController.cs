using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Navigation;

namespace Greyhalls.Game;

/// <summary>
/// A creature that walks back and forth between two waypoints, waiting a while at each end. Only the first two
/// waypoints count: it turns round between them whatever else the list holds. A creature that is not set to move
/// stands where it was put.
/// </summary>
internal sealed class EnemyController : Behaviour
{
    public const string WalkParameter = "IsWalk";

    // Closer than this to the waypoint counts as there, so the wait starts while it shuffles the last steps in.
    private const float ArrivedDistance = 0.5f;
    private const int PatrolEnds = 2;

    internal NavMeshAgent? agent;
    internal Animator? animator;
    public Transform[] wayPoints = [];
    public bool isMove;
    internal int index;
    internal float timer;
    internal float times = 3f;

    protected override void Start()
    {
        agent = Object.GetComponent<NavMeshAgent>();
        animator = Object.GetComponent<Animator>();
        if (isMove)
            HeadFor(index);
    }

    protected override void Update()
    {
        if (isMove)
            Patrol();
    }

    private void Patrol()
    {
        if (agent.Exists() && agent.RemainingDistance >= ArrivedDistance)
        {
            animator?.SetBool(WalkParameter, true);
            return;
        }
        animator?.SetBool(WalkParameter, false);
        timer += Engine.Time.DeltaTime;
        if (timer >= times)
        {
            index = (index + 1) % PatrolEnds;
            timer = 0f;
            HeadFor(index);
        }
    }

    /// <summary>Sends the agent on to a waypoint; a missing agent or waypoint leaves the creature where it is.</summary>
    private void HeadFor(int waypoint)
    {
        if (agent.Exists() && waypoint < wayPoints.Length && wayPoints[waypoint].Exists())
            agent.SetDestination(wayPoints[waypoint].Position);
    }
}
