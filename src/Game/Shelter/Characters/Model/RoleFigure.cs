using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Shelter.Defines;
using Game.Shelter.Storehouse;

namespace Game.Shelter;

/// <summary>
/// The placeholder look of a character: a body in its quality's colour, a head that shows where it
/// faces, its name, and a word for what it is doing, with a bob while walking, a swing while working
/// and a hop while cheering. The character's rotation is its heading, so the figure is kept upright.
/// The glow reads the keywords and colours of <see cref="material"/>.
/// </summary>
public sealed class RoleFigure : Component
{
    public const float BodyHeight = 1.2f;
    public const float BodyWidth = 0.7f;

    public Material material = new("RoleGlow");
    public Transform? visual;
    public Transform? bodyRoot;
    public SpriteRenderer? body;
    public SpriteRenderer? face;
    public SpriteRenderer? glow;
    public SpriteRenderer? tool;
    public TextLabel? nameLabel;
    public TextLabel? stateLabel;

    private Role? _role;
    private RoleBehavior? _behavior;
    private Engine.Animation.Animator? _animator;

    public RoleFigure()
    {
        material.EnableKeyword(Role.GlowClose);
        material.SetColor(Role.OutlineColor, Color.Black);
    }

    /// <summary>
    /// Whether the name and state word show while the character waits at the door: the door line
    /// silences a recruit squeezed too close to its neighbour. Any other state shows them.
    /// </summary>
    public bool waitLabelsShown = true;

    /// <summary>What the figure says the character is doing.</summary>
    public string StateText { get; private set; } = "";

    protected override void Awake() => _animator = GetComponent<Engine.Animation.Animator>();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        _role ??= GetComponent<Role>();
        _behavior ??= GetComponent<RoleBehavior>();
        float heading = Transform.LocalRotation;
        if (visual != null) visual.LocalRotation = -heading;

        string clip = _animator?.CurrentStateName ?? "";
        StateText = Describe(clip, _behavior?.CurrentState);
        if (stateLabel != null) stateLabel.Text = StateText;

        if (_role != null)
        {
            if (body != null) body.Color = QualityColor(StoreHouse.Instance.JudegeObjQuality(_role.roleID.oID));
            if (nameLabel != null) nameLabel.Text = _role._localData.roleName ?? "";
            bool shown = waitLabelsShown || _role._localData.roleState != RoleState.Wait;
            if (nameLabel != null) nameLabel.Enabled = shown;
            if (stateLabel != null) stateLabel.Enabled = shown;
        }
        if (glow != null)
        {
            bool on = material.IsKeywordEnabled(Role.GlowOpen);
            glow.Enabled = on;
            glow.Color = material.GetColor(Role.OutlineColor);
        }
        Animate(clip, heading);
    }

    /// <summary>The width the name or the waiting word takes, whichever is wider, in world units.</summary>
    public float WaitingLabelWidth(string? name)
    {
        var measure = Engine.Drawing.TextMeasure.Current;
        float width = BodyWidth;
        if (nameLabel != null) width = MathF.Max(width, measure.Measure(name ?? "", nameLabel.FontSize).X);
        if (stateLabel != null) width = MathF.Max(width, measure.Measure(Describe("", RoleState.Wait), stateLabel.FontSize).X);
        return width;
    }

    private void Animate(string clip, float heading)
    {
        float time = Time.TimeSinceStart;
        float lift = 0f;
        bool swing = false;
        switch (clip)
        {
            case RoleAnimatorController.Run: lift = MathF.Abs(MathF.Sin(time * 14f)) * 0.12f; break;
            case RoleAnimatorController.Walk: lift = MathF.Abs(MathF.Sin(time * 8f)) * 0.06f; break;
            case RoleAnimatorController.Jump:
            case RoleAnimatorController.Victory: lift = MathF.Abs(MathF.Sin(time * 5f)) * 0.4f; break;
            case RoleAnimatorController.Hammer:
            case RoleAnimatorController.Hammer2: swing = true; break;
        }
        if (bodyRoot != null) bodyRoot.LocalPosition = new Vector3(0f, lift, 0f);

        // Seen from the front the face sits in the middle of the head; turned aside it moves to that side.
        float r = heading * (MathF.PI / 180f);
        if (face != null)
        {
            face.Enabled = MathF.Cos(r) > -0.3f;
            face.Transform.LocalPosition = new Vector3(MathF.Sin(r) * 0.14f, BodyHeight + 0.3f, 0f);
        }
        if (tool != null)
        {
            tool.Enabled = swing;
            float side = MathF.Sin(r) >= 0f ? 1f : -1f;
            tool.Transform.LocalPosition = new Vector3(side * 0.45f, BodyHeight * 0.6f, 0f);
            tool.Transform.LocalRotation = side * (20f + 50f * MathF.Abs(MathF.Sin(time * 6f)));
        }
    }

    private static string Describe(string clip, RoleState? state)
    {
        if (clip == RoleAnimatorController.Run || clip == RoleAnimatorController.Walk) return "walking";
        return state switch
        {
            RoleState.Work => "working",
            RoleState.Harvest => "harvesting",
            RoleState.Wait => "waiting",
            RoleState.InElevator => "riding",
            RoleState.Idle => "idle",
            null => "",
            _ => "resting",
        };
    }

    public static Color QualityColor(Quality quality) => quality switch
    {
        Quality.White => new Color(0.86f, 0.86f, 0.86f),
        Quality.Green => new Color(0.32f, 0.78f, 0.34f),
        Quality.Blue => new Color(0.3f, 0.52f, 0.95f),
        Quality.Purple => new Color(0.66f, 0.36f, 0.86f),
        Quality.Orange => new Color(1f, 0.6f, 0.18f),
        Quality.Red => new Color(0.9f, 0.24f, 0.24f),
        _ => new Color(0.5f, 0.5f, 0.5f),
    };
}
