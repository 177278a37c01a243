/*
 * Steers an animal by its distance to the rider, measured every frame while it lives. Beyond 60
 * units the agent is off and the timer stands still; under 10 units prey runs away and attackers
 * charge; in between, once a flight or charge is over, the animal strolls, grazes or idles. The
 * movement methods set a destination and raise flags, OnFrame waits for the arrival, and OnArrival
 * decides what follows. Hits come in through the public methods, and both deaths end in FallDead,
 * after which OnFrame does nothing.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Navigation;
using Bridleway.Engine.Physics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;

namespace Bridleway.Game.Scripts.Animals;

/// <summary>An animal on the navigation mesh: idles, flees or charges, and dies from arrows.</summary>
public sealed partial class animalAI : Component
{
    private const float FreezeRange = 60f;
    private const float ReactionRange = 10f;
    private const float RetargetRange = 2.5f;
    private const float FleeStep = 5f;
    private const float FleeSearch = 30f;
    private const float WanderRadius = 15f;
    private const int WalkableArea = 1;

    public bool checkbowoffon;

    /// <summary>The published distance to the rider.</summary>
    public float distance_get_inGm;

    /// <summary>
    /// A destination is set and its arrival still has to be handled.
    /// </summary>
    private bool check;
    /// <summary>
    /// Reacting to the rider; holds back the countdown and the random choice at the end of OnFrame.
    /// </summary>
    private bool check_For_Enemy;
    /// <summary>
    /// Raised by a random choice and lowered again while the timer runs, so the next choice waits
    /// for the timer to run out.
    /// </summary>
    private bool check_for_animation;
    /// <summary>
    /// A stroll is under way; blocks random choices until arrival, even when the 9.5 s timer runs
    /// out first.
    /// </summary>
    private bool check_walk;
    /// <summary>
    /// The first charge of this encounter has been ordered; lowered once the rider is 10 or more
    /// units away.
    /// </summary>
    private bool check_for_hunting;
    private bool check_joyestick_move_hunting;
    private bool check_for_walking;
    /// <summary>
    /// A charge has begun and was not yet called off; leads to the short graze when the rider
    /// escapes.
    /// </summary>
    private bool check_attacking;
    public bool Isdead;
    public GameObject player = null!;
    public GameObject? point;
    private IAnimalNavigation agent = null!;
    private Animator ani = null!;
    /// <summary>
    /// Seconds until the next idle choice or, at the rider, until the next attack variant.
    /// </summary>
    private float time_for_animation;
    private int Random_Animations;
    public int arrowcount;
    public float Enemy_Distance_Run = 10f;
    public float distance;
    private Vector3 temposition; // where the rider stood at start; kept for inspection

    internal bool JoystickFlag => check_joyestick_move_hunting;

    private bool IsAttacker => Species.IsAttacking(Owner.Tag);

    protected override void OnSceneStart()
    {
        temposition = player.Position;
        arrowcount = 0;
        agent = NavigationOf(Owner);
        ani = GetComponent<Animator>()!;
        // Its colliders sit on the body, not on the moving legs and neck: an unseen pose changes nothing in play.
        ani.CullWhenUnseen = true;
        // OnFrame may pick an idle action before this; the stroll then replaces it after 3 s.
        CallLater(nameof(Animal_Random_Movement), 3f);
    }

    protected override void OnFrame()
    {
        if (Isdead) return;
        distance = Vector3.Distance(Owner.Position, player.Position);
        if (distance > FreezeRange)
        {
            agent.Enabled = false;
            Publish();
            return;
        }
        if (!agent.Enabled) agent.Enabled = true;
        Publish();

        if (distance < ReactionRange)
        {
            check_For_Enemy = true;
            if (!IsAttacker)
            {
                runinganimal();
            }
            else if (!check_for_hunting)
            {
                check_for_walking = false;
                attackinganimal();
                check_for_hunting = true;
            }
            else if (distance > RetargetRange)
            {
                ani.SetInteger("Attack", 3);
                attackinganimal();
            }
        }
        else
        {
            check_for_walking = true;
            check_for_hunting = false;
            if (check_attacking)
            {
                // The rider got away: graze a moment before idling again.
                animationcontrol("eating");
                check = false;
                check_For_Enemy = false;
                time_for_animation = 1f;
                check_attacking = false;
            }
        }

        // Has to come before the check_For_Enemy return: for prey, OnArrival is what lowers that
        // flag, so in the other order a fleeing animal would never go back to grazing.
        if (check && Arrived()) OnArrival();

        if (check_For_Enemy) return;
        if (time_for_animation > 0)
        {
            time_for_animation -= Time.DeltaTime;
            check_for_animation = false;
            return;
        }
        if (check_walk || check_for_animation) return;
        check_for_animation = true;
        Random_Animations = Host.Random.Range(0, 3);
        Reset_Animations();
    }

    private void Publish()
    {
        if (Species.AnySpeciesHunted(startmenu.levelnumber) || Owner.Tag == GameManager.huntanimal)
        {
            distance_get_inGm = distance;
        }
    }

    // Remaining distance truncated to a whole number is 0: finite and under one unit.
    private bool Arrived()
    {
        var remaining = agent.RemainingDistance;
        return float.IsFinite(remaining) && MathF.Truncate(remaining) == 0;
    }

    /// <summary>
    /// Both grazing branches lower check, so they run once per arrival. The attack branch leaves it
    /// up and therefore runs on each frame spent at the rider.
    /// </summary>
    private void OnArrival()
    {
        if (!IsAttacker)
        {
            animationcontrol("eating");
            time_for_animation = 5f;
            check_walk = false;
            check = false;
            check_For_Enemy = false;
        }
        else if (check_for_walking)
        {
            animationcontrol("eating");
            check_walk = false;
            time_for_animation = 5f;
            check = false;
        }
        else
        {
            // At the rider: keeps attacking, with a new variant every 2 s.
            FindFirst<GameManager>()?.arrowenable();
            animationcontrol("attack");
            // OnFrame returns before its own countdown while check_For_Enemy is up, so the timer
            // has to run down here. A charge sets it to 0, which makes the first variant come on
            // arrival without a wait.
            if (time_for_animation > 0)
            {
                time_for_animation -= Time.DeltaTime;
                check_for_animation = false;
            }
            if (time_for_animation <= 0)
            {
                time_for_animation = 2f;
                ani.SetInteger("Attack", Host.Random.Range(1, 3));
            }
        }
    }

    /// <summary>
    /// Aims at a point short of the rider, on the line between the two. With the animal at x = 0,
    /// the rider at x = 8 and a stop distance of 2, the destination is x = 6.
    /// </summary>
    public void attackinganimal()
    {
        FindFirst<GameManager>()?.arrowdisable();
        check = true;
        check_attacking = true;
        animationcontrol("Run");
        time_for_animation = 0;
        var target = player.Position;
        var toward = Direction(Owner.Position, target);
        agent.SetDestination(target - toward * Species.StopDistance(Owner.Tag));
    }

    /// <summary>
    /// Aims 5 units further along the line from the rider through the animal: rider at x = 0 and
    /// animal at x = 4 give x = 9. That point is then moved to the mesh within 30 units, or becomes
    /// the world origin if none is found. Repeated each frame while the rider is near, so the
    /// destination keeps moving ahead.
    /// </summary>
    public void runinganimal()
    {
        check = true;
        animationcontrol("Run");
        var away = Owner.Position + FleeStep * Direction(player.Position, Owner.Position);
        agent.SetDestination(agent.SamplePosition(away, FleeSearch, WalkableArea, out var hit) ? hit : Vector3.Zero);
    }

    public void Animal_Random_Movement()
    {
        // The delayed call from OnSceneStart can fall due after the animal has died.
        if (Isdead) return;
        check = true;
        check_walk = true;
        animationcontrol("walk");
        agent.SetDestination(RandomNavmeshLocation(WanderRadius));
        time_for_animation = 9.5f;
    }

    public void Reset_Animations()
    {
        switch (Random_Animations)
        {
            case 0:
                animationcontrol("idle1");
                time_for_animation = 2f;
                break;
            case 1:
                animationcontrol("eating");
                time_for_animation = 10f;
                break;
            case 2:
                Animal_Random_Movement();
                break;
        }
    }

    /// <summary>
    /// The radius serves twice, as the spread of the random point and as the search distance for
    /// the mesh; with no mesh in reach the result is the world origin.
    /// </summary>
    public Vector3 RandomNavmeshLocation(float radius)
    {
        var near = Owner.Position + Host.Random.InsideUnitSphere() * radius;
        return agent.SamplePosition(near, radius, WalkableArea, out var hit) ? hit : Vector3.Zero;
    }

    /// <summary>
    /// At most one of the four movement flags is up at a time. "attack" lowers them all, and an
    /// unknown name changes nothing.
    /// </summary>
    public void animationcontrol(string a)
    {
        switch (a)
        {
            case "idle1":
                Flags(idle: true, walk: false, run: false, eating: false);
                break;
            case "walk":
                Flags(idle: false, walk: true, run: false, eating: false);
                break;
            case "eating":
                Flags(idle: false, walk: false, run: false, eating: true);
                break;
            case "Run":
                Flags(idle: false, walk: false, run: true, eating: false);
                ani.SetBool("Hit", false);
                break;
            case "attack":
                Flags(idle: false, walk: false, run: false, eating: false);
                break;
        }
    }

    private void Flags(bool idle, bool walk, bool run, bool eating)
    {
        ani.SetBool("idle1", idle);
        ani.SetBool("walk", walk);
        ani.SetBool("Run", run);
        ani.SetBool("eating", eating);
    }

    /// <summary>
    /// A counted kill. Hunt_animal is what the hunting levels compare with their target, and the 50
    /// on the label matches the 50 added to levelcoins. FallDead must run before animals_count, and
    /// the body stays for 5 s.
    /// </summary>
    public void Die_animal()
    {
        GameManager.Hunt_animal++;
        var manager = FindFirst<GameManager>();
        manager?.coinsuitext(50);
        PlayHitSound();
        GameManager.levelcoins += 50;
        FallDead();
        manager?.animals_count();
        Scene.Destroy(Owner, 5f);
    }

    /// <summary>
    /// A death without coins or a counted kill; wrong_hunt makes those hunting levels fail that
    /// test for it.
    /// </summary>
    public void wrong_hit()
    {
        PlayHitSound();
        FallDead();
        FindFirst<GameManager>()?.animals_count();
        Scene.Destroy(Owner, 5f);
        GameManager.wrong_hunt = true;
    }

    // Shared by both deaths; leaving "Animals" first keeps the dead one out of the rebuilt animal list.
    private void FallDead()
    {
        ani.SetBool("Hit", true);
        check = false;
        // OnFrame switches a disabled agent back on when the rider is near; this flag makes it
        // return first, so the agent stays off.
        Isdead = true;
        agent.Enabled = false;
        ani.SetBool("death", true);
        Owner.DetachFromParent();
    }

    public void Hit_and_Run()
    {
        PlayHitSound();
        ani.SetBool("Hit", true);
        runinganimal();
    }

    /// <summary>
    /// For attackers, also undoes the swap made on arrival at the rider: the bow comes back and the
    /// axe goes.
    /// </summary>
    public void disableboxcoilider()
    {
        if (!IsAttacker) return;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        FindFirst<GameManager>()?.arrowdisable();
    }

    private void PlayHitSound() => GetComponent<AudioSource>()?.Play();

    /// <summary>
    /// Unit vector, or zero when the points nearly coincide, where dividing by the length could
    /// give NaN. A fleeing animal then aims at its own position.
    /// </summary>
    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    // The engine's agent in the scenes; a component of its own where the navigation is stood in for.
    private static IAnimalNavigation NavigationOf(GameObject obj)
    {
        var own = obj.GetComponent<IAnimalNavigation>();
        if (own != null) return own;
        var agent = obj.GetComponent<NavAgent>() ?? throw new InvalidOperationException($"'{obj.Name}' has no navigation agent.");
        return new NavAgentNavigation(agent);
    }
}
