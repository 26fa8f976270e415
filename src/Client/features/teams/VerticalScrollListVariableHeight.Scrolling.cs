/*
 * Keeps a limited set of row views under a long feed by moving a view from one end to the other as
 * the content scrolls. Update calls _follow each frame once views exist; it compares the content's
 * height with m_vecListPosition, the last place set here, to find the direction. The views stay in
 * ListIndex order, since both ends of the list are read as the feed's visible ends. Clear returns
 * the list to its state before InitObjects, and OnDestroy lets go of views and listeners.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>Following the scroll: one view moves per frame at most, and the content is held between the first and last rows.</summary>
public partial class VerticalScrollListVariableHeight
{
    private void _follow(List<TeamMsgBaseDisplayer> views)
    {
        var content = Content!;
        float y = content.LocalPosition.Y;
        // _putContentAt stores the same rounded value it gives the content, so a list at rest
        // stops here.
        if (y == m_vecListPosition.Y) return;
        float h = m_scrollListHeight / 2f;
        if (y < m_vecListPosition.Y)
        {
            _putContentAt(MathF.Round(y));
            var first = views[0];
            if (first.ListIndex != 0)
            {
                var last = views[^1];
                // True once the last row's top edge is a full spacing below the visible area. With
                // a half height of 300, content at 0, spacing 10 and a 100-high row at -400: 300
                // <= 400 - 60, so it moves.
                if (ContentY + h <= -last.Transform.LocalPosition.Y - (m_spacing + last.Height / 2f)) _moveLastToTop(views);
            }
            else
            {
                // With a start of 300, spacing 10 and a 90-high first row at -50, top is 300 -
                // (-50 + 50) = 300, the start itself.
                float top = m_initialListPositionY - (first.Transform.LocalPosition.Y + (first.Height + m_spacing) / 2f);
                if (m_vecListPosition.Y < top) _clamp(top);
            }
            return;
        }
        _putContentAt(MathF.Round(y));
        var lastView = views[^1];
        if (lastView.ListIndex < m_numTotalObject - 1)
        {
            // While a directly shown row is still being scrolled into view, the top views stay
            // where they are.
            if (m_isCroppted) return;
            var first = views[0];
            if (ContentY - h >= m_spacing + first.Height / 2f - first.Transform.LocalPosition.Y) _moveFirstToBottom(views);
            return;
        }
        // With a start of 300, a list height of 600, spacing 10 and a 90-high last row at -950,
        // bottom is 300 + 950 + 50 - 600 = 700.
        float bottom = m_initialListPositionY - lastView.Transform.LocalPosition.Y + (lastView.Height + m_spacing) / 2f - m_scrollListHeight;
        if (ContentY > bottom)
        {
            _clamp(bottom);
            // Reaching the end finishes the automatic scroll, so the user gets back the scrolling
            // that _showDirectly switched off.
            if (m_speedCoef != 0f && ScrollContainer is not null) ScrollContainer.Enabled = true;
            m_speedCoef = 0f;
            m_isCroppted = false;
        }
    }

    private void _putContentAt(float y)
    {
        m_vecListPosition.Y = y;
        var c = Content!;
        c.LocalPosition = new Vector3(m_vecListPosition.X, y, 0f);
    }

    private void _clamp(float bound)
    {
        // Without this, leftover scroll speed would push the content past the bound again.
        if (ScrollContainer is not null) ScrollContainer.Velocity = Vector2.Zero;
        _putContentAt(bound);
    }

    /// <summary>
    /// Views on rows 4 to 9 become rows 3 to 8. The row is loaded before placing, because
    /// _placeAgainst compares the two interaction types to choose the gap.
    /// </summary>
    private void _moveLastToTop(List<TeamMsgBaseDisplayer> views)
    {
        var first = views[0];
        if (first.ListIndex <= 0) return;
        var view = views[^1];
        view.UpdateObject(m_allLogicalObjects![first.ListIndex - 1], m_team);
        _placeAgainst(view, first, above: true);
        views.RemoveAt(views.Count - 1);
        views.Insert(0, view);
    }

    private void _moveFirstToBottom(List<TeamMsgBaseDisplayer> views)
    {
        var last = views[^1];
        if (last.ListIndex >= m_allLogicalObjects!.Count - 1) return;
        var view = views[0];
        views.RemoveAt(0);
        view.Transform.SetParent(Content, false);
        view.UpdateObject(m_allLogicalObjects[last.ListIndex + 1], m_team);
        _placeAgainst(view, last, above: false);
        views.Add(view);
    }

    /// <summary>Empties the list; with true its views go back to the pool. The next row builds everything again.</summary>
    public void Clear(bool shouldDeactiveObject)
    {
        if (shouldDeactiveObject && m_objectsDisplayed is not null)
            foreach (var view in m_objectsDisplayed)
            {
                view.Clear();
                _removeObject(view);
            }
        // This must run before m_initialListPositionY is zeroed: the next _activate takes the
        // content's height as its new start, so a scrolled position would otherwise become the
        // top.
        if (VerticalLayout is not null && Content is not null)
            Content.LocalPosition = new Vector3(Content.LocalPosition.X, m_initialListPositionY, 0f);
        m_objectsDisplayed?.Clear();
        m_allLogicalObjects?.Clear();
        m_updatedObjects?.Clear();
        m_objectsToPosition?.Clear();
        m_numMaxObjectsDisplayed = 0;
        m_numTotalObject = 0;
        m_initialListPositionY = 0f;
        m_scrollListHeight = 0f;
        m_vecListPosition = Vector3.Zero;
        m_objectPosition = Vector3.Zero;
        m_shouldWaitAwake = false;
        // Stops Update and makes the next AddObject call InitObjects again.
        m_listIsInited = false;
        m_isCroppted = false;
        m_team = null;
    }

    protected virtual void _removeObject(VerticalScrollListObjectDisplayer objectDisplayer)
    {
        // Undoes the subscriptions made in _addObject. A pooled view that kept them would report
        // each selection twice after its next use.
        objectDisplayer.Unsubscribe(_onSelectObject);
        if (objectDisplayer is TeamMsgBaseDisplayer feedView) feedView.UnsubscribeGame(_onSelectGame);
        objectDisplayer.Reset();
        StackPool?.Push(objectDisplayer.GameObject);
    }

    protected virtual void _onSelectObject(string? objectKey, long objectUID, ObjectActionType objectActionType, int listIndex)
    {
        if (!HasUserConnection()) return;
        SignalOnSelectObject?.Invoke(objectKey, objectUID, objectActionType);
    }

    /// <summary>
    /// Unlike row selections, game selections are passed on without the connection check.
    /// </summary>
    protected virtual void _onSelectGame(string? challengeKey, bool asAGroupGame, string? inviteKey, string? gameKey, GameRequestType type) =>
        SignalOnSelectGame?.Invoke(challengeKey, asAGroupGame, inviteKey, gameKey, type);

    protected override void OnDestroy()
    {
        if (m_objectsDisplayed is not null)
            foreach (var view in m_objectsDisplayed)
                if (view)
                {
                    view.Unsubscribe(_onSelectObject);
                    view.UnsubscribeGame(_onSelectGame);
                }
        m_objectsDisplayed = null;
        m_allLogicalObjects = null;
        m_updatedObjects = null;
        m_objectsToPosition = null;
        SignalOnSelectObject = null;
        SignalOnSelectGame = null;
        ScrollContainer = null;
        VerticalLayout = null;
        StackPool = null;
    }
}
