/*
 * Builds the animator controller for the characters from one table, in which each row ties an
 * animation code to a state name, a clip length and a loop flag. The first read of Shared runs
 * Build, which turns the rows into states and into transitions on the integer parameter named by
 * RoleAnimation.str_anim; later reads return the same controller. To change what a character does,
 * a caller sets that parameter to a code on the character's own animator, and the matching state
 * is entered.
 */
using Engine.Animation;

namespace Game.Shelter;

/// <summary>
/// The character animator: one state per animation code, entered while the integer parameter
/// "animation" holds that code. The figure reads the state's name to show what the character does.
/// </summary>
public static class RoleAnimatorController
{
    /// <summary>
    /// These names serve as state names in the table, and IdleA also names the default state. Code
    /// that compares a state's name should use the constant, so that a renamed state stays matched.
    /// </summary>
    public const string IdleA = "Idle A";
    public const string IdleB = "Idle B";
    public const string IdleC = "Idle C";
    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string Victory = "Victory";
    public const string Hammer = "Hammer";
    public const string Hammer2 = "Hammer 2";

    // Code, state (and clip) name, clip seconds, looping.
    private static readonly (int Code, string Name, float Length, bool Loop)[] States =
    {
        (RoleAnimation.ANIM_IDLEA, IdleA, 2f, true),
        (RoleAnimation.ANIM_IDLEB, IdleB, 2.4f, true),
        (RoleAnimation.ANIM_IDLEC, IdleC, 2.8f, true),
        (RoleAnimation.ANIM_JUMP, Jump, 0.8f, false),
        (RoleAnimation.ANIM_RUN, Run, 0.6f, true),
        (RoleAnimation.ANIM_WALK, Walk, 1f, true),
        (RoleAnimation.ANIM_VICTORY, Victory, 1.2f, true),
        (RoleAnimation.ANIM_WORKER_HAMMER, Hammer, 1f, true),
        (RoleAnimation.ANIM_WORKER_HAMMER2, Hammer2, 0.8f, true),
        (RoleAnimation.ANIM_ATK0, "Attack 0", 0.8f, false),
        (RoleAnimation.ANIM_ATK1, "Attack 1", 0.8f, false),
        (RoleAnimation.ANIM_ATK2, "Attack 2", 0.8f, false),
        (RoleAnimation.ANIM_ATK3, "Attack 3", 0.8f, false),
        (RoleAnimation.ANIM_ATK4, "Attack 4", 0.8f, false),
        (RoleAnimation.ANIM_DAMAGE, "Damage", 0.5f, false),
        (RoleAnimation.ANIM_DASH, "Dash", 0.5f, true),
        (RoleAnimation.ANIM_DIE0, "Die 0", 1f, false),
        (RoleAnimation.ANIM_DIE1, "Die 1", 1f, false),
        (RoleAnimation.ANIM_DIE2, "Die 2", 1f, false),
        (RoleAnimation.ANIM_MOVE, "Move", 1f, true),
        (RoleAnimation.ANIM_SHOOT, "Shoot", 0.6f, false),
        (RoleAnimation.ANIM_REST, "Rest", 2f, true),
        (RoleAnimation.ANIM_SWOON, "Swoon", 1.5f, false),
        (RoleAnimation.ANIM_TIRED, "Tired", 2f, true),
        (RoleAnimation.ANIM_SLEEP, "Sleep", 3f, true),
        (RoleAnimation.ANIM_VICTORYB, "Victory B", 1.2f, true),
        (RoleAnimation.ANIM_IDLEINJURE, "Idle Injured", 2f, true),
        (RoleAnimation.ANIM_WALKINJURED, "Walk Injured", 1.2f, true),
        (RoleAnimation.ANIM_TALK1, "Talk 1", 2f, true),
        (RoleAnimation.ANIM_TALK2, "Talk 2", 2f, true),
        (RoleAnimation.ANIM_TALK3, "Talk 3", 2f, true),
        (RoleAnimation.ANIM_TALK4, "Talk 4", 2f, true),
        (RoleAnimation.ANIM_WALKINJURED2, "Walk Injured 2", 1.2f, true),
        (RoleAnimation.ANIM_CHEERJUMP, "Cheer Jump", 1f, false),
        (RoleAnimation.ANIM_BANDAGEONCE, "Bandage Once", 1.5f, false),
        (RoleAnimation.ANIM_BANDAGELOOP, "Bandage Loop", 1.5f, true),
        (RoleAnimation.ANIM_IDLE_DRINK, "Idle Drink", 2f, false),
        (RoleAnimation.ANIM_IDLE_EAT, "Idle Eat", 2f, false),
        (RoleAnimation.ANIM_IDLE_EAT_LOOP, "Idle Eat Loop", 2f, true),
        (RoleAnimation.ANIM_GESTURE_WONDERFUL, "Gesture Wonderful", 1.5f, false),
        (RoleAnimation.ANIM_GESTURE_HAND_UP, "Gesture Hand Up", 1.5f, false),
        (RoleAnimation.ANIM_IDLE_STEP_FORWARD, "Idle Step Forward", 1.5f, false),
        (RoleAnimation.ANIM_IDLE_PHONE_SMS, "Idle Phone", 2f, false),
        (RoleAnimation.ANIM_IDLE_PHONE_SMS_LOOP, "Idle Phone Loop", 2f, true),
        (RoleAnimation.ANIM_WORKER_PICK_AXE, "Pick Axe", 1f, true),
        (RoleAnimation.ANIM_WORKER_PICK_AXE2, "Pick Axe 2", 1f, true),
    };

    /// <summary>
    /// Stays null until Shared is first read, then is kept for the life of the program. Because the
    /// characters share it, a change made to the controller itself would reach them all.
    /// </summary>
    private static AnimatorController? _shared;

    /// <summary>One controller serves every character: the animator keeps the per-character state.</summary>
    public static AnimatorController Shared => _shared ??= Build();

    /// <summary>
    /// Each row is used twice: its name, length and loop flag make the state, and its code and name
    /// make the transition. A new animation therefore needs only a new row, with a code and a name
    /// that no other row uses.
    /// </summary>
    private static AnimatorController Build()
    {
        // The parameter starts at the code for Idle A and the default state below is Idle A too.
        // The two must agree, or a new character's parameter would call for a different state from
        // the one it starts in.
        var builder = new AnimatorControllerBuilder().AddInteger(RoleAnimation.str_anim, RoleAnimation.ANIM_IDLEA);
        foreach (var (_, name, length, loop) in States) builder.AddState(name, length, loop);
        // A second pass, so that every state exists before a transition names it. For example, the
        // row for ANIM_WALK first adds the state "Walk", one second long and looping, and here
        // gets the transition that enters "Walk" when the parameter equals ANIM_WALK.
        foreach (var (code, name, _, _) in States) builder.AddTransition(RoleAnimation.str_anim, code, name);
        return builder.SetDefaultState(IdleA).Build();
    }
}
