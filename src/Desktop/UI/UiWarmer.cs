using System.Collections.Generic;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;
using PImage = PassengerLine.Platform.Image;

namespace PassengerLine.Desktop.UI;

/// <summary>
/// Gets the UI of a scene ready before it is shown: every text and picture under the live canvases, hidden ones
/// too, gets its layout and its texture a few at a time, from the scene's first frames on. A HUD that comes up
/// mid-level (after the first stop, a warning, a help panel) then draws without allocating. It keeps walking them,
/// so a picture hidden for a long while keeps its texture rather than having it let go and uploaded again. Once a
/// scene has settled it also makes the font atlases not made yet, one at a time.
/// </summary>
internal sealed class UiWarmer
{
    private const int PerFrame = 16;

    // Font atlases are made one every so many frames once a scene has settled, not while it opens.
    private const int FaceFromFrame = 30, FaceEveryFrames = 8;
    private int _sceneFrames;
    private bool _facesDone;

    private readonly GpuResources _gpu;
    private readonly List<Graphic> _graphics = new(1024);
    private readonly List<Graphic> _found = new(256);
    private Engine? _engine;
    private bool _sceneLoaded = true;
    private int _canvases = -1;
    private int _next;

    public UiWarmer(GpuResources gpu) => _gpu = gpu;

    public void Step(Engine engine)
    {
        if (!ReferenceEquals(engine, _engine))
        {
            _engine = engine;
            engine.Scenes.Loaded += _ => _sceneLoaded = true;
        }
        IReadOnlyList<Canvas> canvases = engine.Ui.Canvases;
        if (_sceneLoaded) _sceneFrames = 0;
        if (_sceneLoaded || canvases.Count != _canvases) Collect(canvases);
        _sceneFrames++;
        if (!_facesDone && _sceneFrames >= FaceFromFrame && _sceneFrames % FaceEveryFrames == 0) _facesDone = !FontLibrary.MakeNextFace();
        if (_graphics.Count == 0) return;
        for (int i = 0; i < PerFrame && i < _graphics.Count; i++)
        {
            if (_next >= _graphics.Count) _next = 0;
            Graphic g = _graphics[_next++];
            if (g.IsDestroyed) continue;
            if (g is Text text)
            {
                if (text.RendererState is not TextLayout) text.RendererState = new TextLayout();
            }
            else if (g is PImage img && img.Sprite is Sprite sprite) _gpu.Texture(sprite.Texture);
        }
    }

    private void Collect(IReadOnlyList<Canvas> canvases)
    {
        _sceneLoaded = false;
        _canvases = canvases.Count;
        _graphics.Clear();
        _next = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            _found.Clear();
            canvases[i].GameObject.GetComponentsInChildren(true, _found);
            canvases[i].ReserveGraphics(_found.Count);
            _graphics.AddRange(_found);
        }
    }
}
