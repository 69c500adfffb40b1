/*
 * Animates one toast by scaling its transform: Show sets the text, collapses the scale to zero and
 * starts Play, which ends by destroying the object, so an instance serves a single message.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>One toast: grows in over <see cref="duration"/>, stays 1 s, shrinks away and destroys itself.</summary>
public sealed class PromptView : Component
{
    private const float StaySeconds = 1f;

    public Text? infoText;
    public float duration = 0.5f;

    public void Show(string msg)
    {
        infoText.Show(msg);
        SetScale(0);
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // The clamp absorbs the last frame's overshoot: 0.6 s elapsed of 0.5 s would give 1.2
            // and is held at 1.
            SetScale(Math.Clamp(elapsed / duration, 0, 1));
            yield return null;
        }
        yield return new WaitForSeconds(StaySeconds);
        elapsed = 0;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // Mirrors the growth: 0.2 s elapsed of 0.5 s gives a scale of 0.6.
            SetScale(1 - Math.Clamp(elapsed / duration, 0, 1));
            yield return null;
        }
        SceneObject.Destroy();
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, 1);
}
