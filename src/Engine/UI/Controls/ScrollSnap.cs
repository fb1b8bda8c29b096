namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Events;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Horizontal paging for the scroll view on the same element: one page is one viewport wide, and a
/// released drag settles on the nearest page, or on the next one in the drag's direction when the
/// drag was a flick or went far enough. Changing page reports the new page through
/// <see cref="OnPageChanged"/>. The glide runs in real time, so paging works while the game is paused.
/// </summary>
public sealed class ScrollSnap : Behaviour
{
    private int _pageCount;
    private ScrollRect? _scroll;
    private float _dragStart, _from, _to;
    private Blend _snap;
    private bool _snapping;

    public int CurrentPage { get; private set; }
    public UIEvent<int> OnPageChanged { get; set; } = new();
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Release speed (viewport units per second) that turns the page whatever the distance.</summary>
    public float FlickSpeed { get; set; } = 1000f;

    /// <summary>Fraction of a page a slow drag must cover to turn the page.</summary>
    public float PageTurnFraction { get; set; } = 0.2f;

    /// <summary>Pages: set explicitly, or (when 0) one per active child of the scroll view's content.</summary>
    public int PageCount
    {
        get
        {
            if (_pageCount > 0) return _pageCount;
            var content = Scroll != null ? Scroll.Content : null;
            if (content == null) return 1;
            var n = content.Transform.Children.Count(c => c.GameObject.ActiveSelf);
            return Math.Max(1, n);
        }
        set => _pageCount = Math.Max(0, value);
    }

    public bool IsSnapping => _snapping;

    private ScrollRect? Scroll => _scroll != null ? _scroll : (_scroll = GetComponent<ScrollRect>());

    private float PageWidth
    {
        get
        {
            var viewport = Scroll != null ? Scroll.Viewport : null;
            var view = viewport != null ? viewport : GetComponent<RectTransform>();
            return view == null ? 0f : view.Frame.LayoutRect.Width;
        }
    }

    /// <summary>Turns to a page (clamped to the pages there are), gliding there unless told not to.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        if (page != CurrentPage)
        {
            CurrentPage = page;
            OnPageChanged.Invoke(page);
        }
        if (Scroll == null) return;
        _to = page * PageWidth;
        if (!animate || !IsActiveAndEnabled || SnapDuration <= 0f)
        {
            _snapping = false;
            SetOffsetX(Scroll, _to);
            return;
        }
        _from = Scroll.ScrollOffset.X;
        _snap = new Blend(SnapDuration, realTime: true, Ease.OutCubic);
        _snapping = true;
    }

    protected override void Awake()
    {
        if (Scroll == null) return;
        Scroll.Inertia = false;
        Scroll.BeginDragged += OnScrollBeginDrag;
        Scroll.EndDragged += OnScrollEndDrag;
        Scroll.WheelTurned += OnWheel;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_scroll, null)) return;
        _scroll.BeginDragged -= OnScrollBeginDrag;
        _scroll.EndDragged -= OnScrollEndDrag;
        _scroll.WheelTurned -= OnWheel;
    }

    // A notch of the wheel (or a touchpad's swipe) turns one page: towards the start when turned up.
    private void OnWheel(float notches) => GoToPage(CurrentPage - MathF.Sign(notches));

    protected override void Update()
    {
        var scroll = Scroll;
        if (!_snapping || scroll == null) return;
        _snap.Advance();
        SetOffsetX(scroll, _from + (_to - _from) * _snap.Value);
        if (_snap.IsDone) _snapping = false;
    }

    private void OnScrollBeginDrag()
    {
        _snapping = false;
        var scroll = Scroll;
        if (scroll != null) _dragStart = scroll.ScrollOffset.X;
    }

    private void OnScrollEndDrag(System.Numerics.Vector2 velocity)
    {
        var width = PageWidth;
        var scroll = Scroll;
        if (width <= 0f || scroll == null) return;
        var offset = scroll.ScrollOffset.X;
        var target = (int)MathF.Round(offset / width);
        var moved = offset - _dragStart;
        var flick = MathF.Abs(velocity.X) >= FlickSpeed;
        if (target == CurrentPage && (flick || MathF.Abs(moved) >= PageTurnFraction * width))
            target += MathF.Sign(flick ? velocity.X : moved);
        GoToPage(target);
    }

    private static void SetOffsetX(ScrollRect scroll, float x)
    {
        var o = scroll.ScrollOffset;
        scroll.ScrollOffset = new System.Numerics.Vector2(x, o.Y);
    }
}
