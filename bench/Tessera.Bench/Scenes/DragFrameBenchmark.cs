/*
 * Measures pointer moves while the pointer is held down on the shared bench scene. The DragSubject
 * constructor builds the scene, puts a DragFollower on the first panel and presses there; each
 * RunOnce then moves the pointer. Nothing releases it, so the press lasts until Dispose ends the
 * host.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Bench.Scenes;

/// <summary>One frame of a drag in progress over the idle scene: hit test and drag event on every move.</summary>
public sealed class DragFrameBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "drag";

    /// <inheritdoc />
    public string Description => "the idle scene while a held pointer moves every frame (drag events)";

    /// <inheritdoc />
    public IBenchmarkSubject Create() => new DragSubject();

    private sealed class DragSubject : IBenchmarkSubject
    {
        /// <summary>
        /// The centre of Panel_0, which BenchScene places at y = 560; moving that panel means
        /// moving this point too.
        /// </summary>
        private static readonly Vector2 Start = new(0, 560);
        private readonly HostSubject inner = new();
        private bool forth;

        public DragSubject()
        {
            var canvas = BenchScene.Build(inner.Host.World);
            canvas.GetChild(0).AddComponent<DragFollower>();
            inner.Host.Step();
            inner.Host.PointerDown(Start);
            inner.Host.PointerMove(Start + new Vector2(20, 0));
        }

        public void RunOnce()
        {
            forth = !forth;
            // The offset goes 30, 20, 30 and so on. The constructor left it at 20, so even the
            // first iteration changes the position.
            inner.Host.PointerMove(Start + new Vector2(forth ? 30 : 20, 0));
        }

        public void Dispose() => inner.Dispose();
    }

    private sealed class DragFollower : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Vector2 last;

        public void OnPointerDown(PointerEventData eventData) => last = eventData.position;

        public void OnBeginDrag(PointerEventData eventData) => last = eventData.position;

        public void OnDrag(PointerEventData eventData) => last = eventData.position;

        public void OnEndDrag(PointerEventData eventData) => last = eventData.position;
    }
}
