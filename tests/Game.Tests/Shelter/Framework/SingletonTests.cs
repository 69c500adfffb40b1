/*
 * Tests who holds the static slot of a Singleton, when the slot is emptied and what persistence
 * changes. Probe counts the creations that were not duplicates, and EarlyCaller asks for the probe
 * from its own creation step. Several tests add components to an inactive object and activate it
 * afterwards, which delays creation until everything is set up.
 */
using Engine;
using Game.Shelter.Framework;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Framework;

public sealed class Probe : Singleton<Probe>
{
    public int Created;

    protected override void Awake()
    {
        // Must run first, because it decides IsDuplicate. A duplicate still runs the rest of this
        // method, so the check below is needed.
        base.Awake();
        if (!IsDuplicate) Created++;
    }
}

public sealed class EarlyCaller : Component
{
    public Probe? Found;

    protected override void Awake() => Found = Probe.InstanceAwake();
}

public class SingletonTests : SceneFixture
{
    [Fact]
    public void First_instance_serves_and_a_duplicate_destroys_itself_without_emptying_the_slot()
    {
        var first = Make<Probe>("first");
        var second = Make<Probe>("second");
        Assert.Same(first, Probe.Instance);
        // The duplicate is gone after this step, and its removal must leave the first instance in
        // the slot.
        Host.Step();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Same(first, Probe.Instance);
        Assert.Equal(1, first.Created);
        Assert.Equal(0, second.Created);
        Assert.Single(Infos, l => l.StartsWith("Probe", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_the_serving_instance_empties_the_slot_unless_persistent()
    {
        var plain = Make<Probe>();
        plain.SceneObject.Destroy();
        Host.Step();
        Assert.Null(Probe.Instance);

        var obj = new SceneObject("kept");
        obj.SetActive(false);
        var kept = obj.AddComponent<Probe>();
        // Set before activation, since creation is when persistence is applied.
        kept._IsPersistent = true;
        obj.SetActive(true);
        Assert.Equal(-1, obj.SceneIndex);
        obj.Destroy();
        Host.Step();
        // A persistent instance stays in the slot even after its object is destroyed, so a filled
        // slot does not prove a living object.
        Assert.Same(kept, Probe.Instance);
    }

    [Fact]
    public void InstanceAwake_finds_a_component_whose_creation_has_not_run()
    {
        // With no probe in the scene the call returns null and does not create one.
        Assert.Null(Probe.InstanceAwake());

        // The caller's creation step runs first and asks for the probe before the probe's own step.
        var obj = new SceneObject("both");
        obj.SetActive(false);
        var caller = obj.AddComponent<EarlyCaller>();
        var probe = obj.AddComponent<Probe>();
        obj.SetActive(true);
        Assert.Same(probe, caller.Found);
        Assert.Same(probe, Probe.Instance);
        // Being found early neither runs creation twice nor makes the probe a duplicate of itself;
        // the step below would carry out such a self-destruction.
        Assert.Equal(1, probe.Created);
        Host.Step();
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void A_persistent_instance_survives_a_scene_load()
    {
        // The scene registers as empty, so the probe found after loading must have survived from
        // before.
        Host.Loop.Scenes.Register(1, () => { });
        var obj = new SceneObject("p");
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        probe._IsPersistent = true;
        obj.SetActive(true);
        Host.LoadScene(1);
        Assert.False(obj.IsDestroyed);
        Assert.Same(probe, Probe.Instance);
    }
}
