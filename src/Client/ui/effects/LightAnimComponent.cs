/*
 * Two exclusive modes share one clock and one step index, which is why PlaySpin and PlayReward
 * reset both and clear the other's flag. Update changes nothing until one of them is called, then
 * recolours lights whenever that mode's interval has passed. Stop ends either mode and turns the
 * lights white.
 */
using Engine;

namespace Quorvel;

/// <summary>The spin wheel's lights: one yellow light chasing round (20 steps a second), or all blinking together every 0.25 s.</summary>
public sealed class LightAnimComponent : Component
{
    public const float M_FREQ_UPDATE_S = 0.05f;
    public const float M_FREQ_REWARD_S = 0.25f;

    public static readonly Color M_YELLOW = Color.FromBytes(255, 235, 4);

    public List<Image> AllLights = new();

    private bool m_isPlayingSpin;
    private bool m_isPlayingReward;
    private int m_currentIndex;
    private float m_currentTime;

    public void PlaySpin()
    {
        m_currentIndex = 0;
        m_currentTime = 0f;
        m_isPlayingSpin = true;
        m_isPlayingReward = false;
    }

    public void PlayReward()
    {
        m_currentIndex = 0;
        m_currentTime = 0f;
        m_isPlayingSpin = false;
        m_isPlayingReward = true;
    }

    public void Stop()
    {
        m_isPlayingSpin = m_isPlayingReward = false;
        for (int i = 0; i < AllLights.Count; i++) AllLights[i].Color = Color.White;
    }

    protected override void Update()
    {
        if (AllLights.Count == 0) return;
        if (m_isPlayingSpin)
        {
            m_currentTime += Time.DeltaTime;
            if (m_currentTime > M_FREQ_UPDATE_S)
            {
                // Subtracting the interval instead of zeroing the clock carries the excess over. A
                // frame takes one step at most, so a long frame is made up over the following
                // ones.
                m_currentTime -= M_FREQ_UPDATE_S;
                if (m_currentIndex >= AllLights.Count) m_currentIndex = 0;
                // White is set before yellow because with a single light both lines reach the same
                // one, which must end yellow. With 3 lights, index 0 whitens light 2 and then
                // lights light 0.
                AllLights[m_currentIndex == 0 ? AllLights.Count - 1 : m_currentIndex - 1].Color = Color.White;
                AllLights[m_currentIndex].Color = M_YELLOW;
                m_currentIndex++;
            }
        }
        if (m_isPlayingReward)
        {
            m_currentTime += Time.DeltaTime;
            if (m_currentTime > M_FREQ_REWARD_S)
            {
                m_currentTime -= M_FREQ_REWARD_S;
                // In this mode the index only counts blinks, even for yellow and odd for white, so
                // a full cycle takes 0.5 s.
                var colour = m_currentIndex % 2 == 0 ? M_YELLOW : Color.White;
                for (int i = 0; i < AllLights.Count; i++) AllLights[i].Color = colour;
                m_currentIndex++;
            }
        }
    }
}
