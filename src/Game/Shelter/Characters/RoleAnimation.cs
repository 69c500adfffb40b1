using System.Collections;
using Engine;
using Engine.Animation;

namespace Game.Shelter;

/// <summary>
/// Drives a character's animator through one integer parameter. A new code waits until the clip
/// that is playing has run through once, so a short clip is never cut off in its first play.
/// </summary>
public sealed class RoleAnimation : Component
{
    public const string str_anim = "animation";

    public const int ANIM_ATK0 = 2;
    public const int ANIM_ATK1 = 3;
    public const int ANIM_ATK2 = 4;
    public const int ANIM_ATK3 = 5;
    public const int ANIM_ATK4 = 6;
    public const int ANIM_DAMAGE = 8;
    public const int ANIM_DASH = 9;
    public const int ANIM_DIE0 = 10;
    public const int ANIM_DIE1 = 11;
    public const int ANIM_DIE2 = 12;
    public const int ANIM_IDLEA = 13;
    public const int ANIM_IDLEB = 14;
    public const int ANIM_IDLEC = 15;
    public const int ANIM_JUMP = 16;
    public const int ANIM_MOVE = 17;
    public const int ANIM_RUN = 20;
    public const int ANIM_SHOOT = 23;
    public const int ANIM_VICTORY = 24;
    public const int ANIM_WALK = 25;
    public const int ANIM_REST = 28;
    public const int ANIM_SWOON = 29;
    public const int ANIM_TIRED = 30;
    public const int ANIM_SLEEP = 31;
    public const int ANIM_VICTORYB = 32;
    public const int ANIM_IDLEINJURE = 100;
    public const int ANIM_WALKINJURED = 101;
    public const int ANIM_TALK1 = 102;
    public const int ANIM_TALK2 = 103;
    public const int ANIM_TALK3 = 104;
    public const int ANIM_TALK4 = 105;
    public const int ANIM_WALKINJURED2 = 106;
    public const int ANIM_CHEERJUMP = 107;
    public const int ANIM_BANDAGEONCE = 108;
    public const int ANIM_BANDAGELOOP = 109;
    public const int ANIM_IDLE_DRINK = 110;
    public const int ANIM_IDLE_EAT = 111;
    public const int ANIM_IDLE_EAT_LOOP = 112;
    public const int ANIM_GESTURE_WONDERFUL = 113;
    public const int ANIM_GESTURE_HAND_UP = 114;
    public const int ANIM_IDLE_STEP_FORWARD = 115;
    public const int ANIM_IDLE_PHONE_SMS = 116;
    public const int ANIM_IDLE_PHONE_SMS_LOOP = 117;
    public const int ANIM_WORKER_HAMMER = 118;
    public const int ANIM_WORKER_HAMMER2 = 119;
    public const int ANIM_WORKER_PICK_AXE = 120;
    public const int ANIM_WORKER_PICK_AXE2 = 121;

    public Animator? animator;

    protected override void Awake() => animator = GetComponentInChildren<Animator>(true);

    public void PlayAnimation(int code)
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(Animator.BaseLayer);
        if (info.NormalizedTime >= 1f)
        {
            animator.SetInteger(str_anim, code);
            return;
        }
        StartRoutine(PlayAfterClip(code));
    }

    // The wait is a whole clip length, not what is left of it; the last wait to end wins.
    private IEnumerator PlayAfterClip(int code)
    {
        var clips = animator!.GetCurrentAnimatorClipInfo(Animator.BaseLayer);
        float length = clips.Count > 0 ? clips[0].Clip.Length : 0f;
        yield return new WaitForSeconds(length);
        animator?.SetInteger(str_anim, code);
    }

    /// <summary>Seconds of the first clip of the controller with that name; 0 when there is none.</summary>
    public float GetClipLength(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName) || animator?.Controller == null) return 0f;
        var clips = animator.Controller.AnimationClips;
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].Name, clipName, StringComparison.Ordinal)) return clips[i].Length;
        return 0f;
    }
}
