/*
 * Runs a colour strip as a small state machine stepped once a frame. Init lays out the swatch
 * positions and queues a start index; Step then runs the random spin, or serves a queued index,
 * clamps the cursor and snaps it to the nearest swatch once it rests. Drag handlers and swatch
 * taps just set fields that the next Step reads. The spin and the snap both go through _report,
 * which raises the event when the index differs from the last one.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// A colour strip: a cursor dragged over four swatches snaps to the nearest when it rests, a tapped swatch
/// takes the cursor, and the strip reports each new index; a random spin runs the cursor back and forth for a moment.
/// </summary>
public sealed class AvatarColorSelector : Component
{
    public static float MIN_VELOCITY_BEFORE_SNAP = 100f;

    public delegate void SignalOnItemSelectedHandler(int colorIndex, AvatarCategories avatarCategories);

    public event SignalOnItemSelectedHandler? SignalOnItemSelected;

    public AvatarCategories AvatarCategories = AvatarCategories.SKIN_COLOR;
    public ScrollRect? ScrollRect;
    public float CellWidth = 100f;
    /// <summary>The cursor's x over the first swatch, in its parent's space.</summary>
    public float Origin;
    public List<AvatarColorChoose> AllAvatarColorChoose = new();
    public GameObject? CursorGO;
    public Image? ImgRayCastable;

    private float[] m_gameObjectsPositions = [];
    /// <summary>
    /// Snap target: Y and Z are taken from the cursor when a queued index is served, and _snapTo
    /// replaces X.
    /// </summary>
    private Vector3 m_currentCursorPos;
    /// <summary>
    /// Index waiting for the next Step to serve, or -1 when none is queued.
    /// </summary>
    private int m_currentIndexSelected = -1;
    private int m_previousColorSelected = -1;
    private bool m_scrollIsInited, m_isScrolling, m_isRandom;
    private float m_time, m_timeEnd, m_speedList, m_coef = 1f;
    private readonly AvatarColorChoose.SignalOnItemSelectedHandler m_onSwatch;

    public AvatarColorSelector() => m_onSwatch = _onSwatch;

    /// <summary>This device's generator; tests seed it.</summary>
    public Random Random { get; set; } = Random.Shared;

    public bool IsRandom => m_isRandom;

    public int Reported => m_previousColorSelected;

    /// <summary>
    /// The swatch list must be filled first. A negative index queues nothing, and outside a spin
    /// Step then leaves the cursor alone until a swatch is tapped.
    /// </summary>
    public void Init(int currentNumIndex)
    {
        m_currentIndexSelected = currentNumIndex;
        m_gameObjectsPositions = new float[AllAvatarColorChoose.Count];
        var swatches = AvatarCategories == AvatarCategories.HAIR_COLOR ? AvatarConstants.HAIR_DISPLAYED_COLORS : AvatarConstants.SKIN_DISPLAYED_COLORS;
        for (int i = 0; i < AllAvatarColorChoose.Count; i++)
        {
            // With Origin -225 and CellWidth 150, four swatches sit at -225, -75, 75 and 225.
            m_gameObjectsPositions[i] = Origin + i * CellWidth;
            var swatch = AllAvatarColorChoose[i];
            swatch.Index = i;
            // Removing first keeps a single subscription per swatch when Init runs again.
            swatch.SignalOnItemSelected -= m_onSwatch;
            swatch.SignalOnItemSelected += m_onSwatch;
            if (swatch.ImgColored is not null) swatch.ImgColored.Color = AvatarArt.TintOf(swatches, i);
        }
    }

    public void IsDraging() => m_isScrolling = true;

    public void IsStopDraging() => m_isScrolling = false;

    public void StartRandom()
    {
        if (m_isRandom) return;
        // Pointer input on this image stays off until Step ends the spin.
        if (ImgRayCastable is not null) ImgRayCastable.RaycastTarget = false;
        // The spin lasts between 0.25 and 1 on the m_time clock and moves the cursor 5 to 15 units
        // a step.
        m_timeEnd = 0.25f + (float)Random.NextDouble() * 0.75f;
        m_speedList = 5f + (float)Random.NextDouble() * 10f;
        m_time = 0f;
        m_isRandom = true;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the strip.</summary>
    public void Step(float frameTime)
    {
        if (CursorGO is null || m_gameObjectsPositions.Length == 0) return;
        var cursor = CursorGO.Transform;
        if (m_isRandom)
        {
            m_time += Time.FixedDeltaTime;
            if (m_time >= m_timeEnd)
            {
                if (ImgRayCastable is not null) ImgRayCastable.RaycastTarget = true;
                m_isRandom = false;
                m_time = m_timeEnd = 0f;
                return;
            }
            float x = cursor.LocalPosition.X;
            // The direction flips once the cursor is at or past an end, so it can overshoot by up
            // to one step; the clamp further down pulls it back after the spin.
            if (x <= m_gameObjectsPositions[0]) m_coef = 1f;
            else if (x >= m_gameObjectsPositions[^1]) m_coef = -1f;
            cursor.LocalPosition = cursor.LocalPosition with { X = x + m_speedList * m_coef };
            _report(_nearest(cursor.LocalPosition.X));
            return;
        }
        if (m_currentIndexSelected >= 0)
        {
            m_currentCursorPos = cursor.LocalPosition;
            // Served before the nearest-swatch test below, which would otherwise pull the cursor
            // back to the swatch it is leaving.
            _snapTo(m_currentIndexSelected, frameTime);
            m_scrollIsInited = true;
            m_currentIndexSelected = -1;
        }
        else if (!m_scrollIsInited) return;
        float clamped = Math.Clamp(cursor.LocalPosition.X, m_gameObjectsPositions[0], m_gameObjectsPositions[^1]);
        cursor.LocalPosition = cursor.LocalPosition with { X = clamped };
        float speed = ScrollRect is null ? 0f : MathF.Abs(ScrollRect.Velocity.X);
        // While the cursor is dragged or still coasting fast nothing is reported; the index goes
        // out when it settles.
        if (!m_isScrolling && speed < MIN_VELOCITY_BEFORE_SNAP) _snapTo(_nearest(clamped), frameTime);
    }

    private void _snapTo(int index, float frameTime)
    {
        if (CursorGO is null) return;
        var cursor = CursorGO.Transform;
        m_currentCursorPos = m_currentCursorPos with { X = m_gameObjectsPositions[index] };
        var current = cursor.LocalPosition;
        // Keeps 2 * frameTime of the remaining distance: at 0.02 s, a cursor 300 away ends up 12
        // away.
        cursor.LocalPosition = m_currentCursorPos + (current - m_currentCursorPos) * 2f * frameTime;
        _report(index);
    }

    // A tapped swatch takes the cursor: reporting it alone would last one frame, until the resting
    // cursor snapped back to the swatch under it and reported that one again.
    private void _onSwatch(int index)
    {
        if (m_isRandom || m_isScrolling || index < 0 || index >= m_gameObjectsPositions.Length) return;
        m_currentIndexSelected = index;
    }

    private int _nearest(float x)
    {
        int best = 0;
        // The strict comparison gives a tie to the lower index: x = 0 between swatches at -75 and
        // 75 yields 1.
        for (int i = 1; i < m_gameObjectsPositions.Length; i++)
            if (MathF.Abs(m_gameObjectsPositions[i] - x) < MathF.Abs(m_gameObjectsPositions[best] - x)) best = i;
        return best;
    }

    private void _report(int index)
    {
        if (index == m_previousColorSelected) return;
        // Stored before the event is raised, so a handler that reads Reported sees the new index.
        m_previousColorSelected = index;
        SignalOnItemSelected?.Invoke(index, AvatarCategories);
    }

    protected override void OnDestroy()
    {
        foreach (var swatch in AllAvatarColorChoose) swatch.SignalOnItemSelected -= m_onSwatch;
        AllAvatarColorChoose.Clear();
        SignalOnItemSelected = null;
        ScrollRect = null;
        CursorGO = null;
        ImgRayCastable = null;
    }
}
