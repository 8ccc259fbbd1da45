using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;
using Camera = PassengerLine.Platform.Camera;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Draws a frame in the window: one lit, fogged 3D pass per live camera in depth order (static geometry merged
/// per chunk, repeated objects instanced, the rest one draw each, everything culled by the view), then the UI,
/// then an optional screenshot before the frame is shown.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>From this many visible copies of one mesh and material on, they go in one instanced draw.</summary>
    public const int InstancingThreshold = 3;

    /// <summary>Beyond this many metres from the camera a mesh with a low-detail stand-in is drawn with the stand-in.</summary>
    public const float DetailDistanceM = 250f;

    // Batches live as long as their scene; only a scene that keeps making meshes and materials has them pruned by age.
    private const int MaxBatches = 4096;

    // The eye-space flip keeps screen x and y as the left-handed camera saw them, so a front face (clockwise
    // seen from the front) is still clockwise on the screen, where the GPU calls it a back face: cull the other side.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // The lit programs of the camera being drawn: those that read the sun's depth map (made when first needed), or
    // for views without shadows the plain ones, lit per vertex, with curved meshes lit per pixel.
    private ProgramSet _lit;
    private ProgramSet _litCurved;
    private readonly ProgramSet _litPlain;
    private ProgramSet? _litPixel;
    private ProgramSet? _litShadowed;
    // The sun's depth pass, made the first time a view has shadows (not at start-up, where few qualities need it).
    private ProgramSet? _depth;
    // The programs of the pass being drawn (for flat and for curved meshes): lit, or the sun's depth.
    private ProgramSet _pass;
    private ProgramSet _passCurved;
    private readonly GpuResources _gpu = new();
    private readonly StaticBatcher _static = new();
    private readonly HeldScenePreparer _ahead = new();
    private readonly ProgramWarmer _warmer = new();
    private readonly TextMeshDrawer _texts = new();
    private readonly Dictionary<BatchKey, DrawBatch> _batches = new();
    private readonly List<DrawBatch> _visible = new(1024);
    private readonly List<Camera> _cameras = new();
    // The visible static chunks of a pass and their sort keys.
    private int[] _chunkOrder = Array.Empty<int>();
    private float[] _chunkKeys = Array.Empty<float>();
    private readonly List<BatchKey> _staleBatches = new();
    private readonly Stack<DrawBatch> _freeBatches = new();
    private readonly DynamicGrid _grid = new();
    // This frame's moving renderers with their grid entries, in the registry's order (which is the draw order).
    private readonly DynamicSlots _slots = new();
    // Repeated moving renderers that hold still (sleepers, trees), drawn from lists instead of walked.
    private readonly StillLists _still = new();
    private FrameRecording? _rec;
    private Engine? _engine;
    private bool _sceneChanged;
    private readonly Action<Engine>? _paintUi;
    private ShadowMap? _shadowMap;
    // Set while the sun's depth map is drawn: materials that cast no shadow are left out.
    private bool _castersOnly;
    // Set while the lit pass draws what is not see-through: blending follows each material's program.
    private bool _opaquePass;
    // Whether GL blends now (rlgl starts with it on).
    private bool _blending = true;
    private int _frame;

    /// <summary>Written after the UI of the next frame, then cleared.</summary>
    public string? ScreenshotPath;

    /// <summary>Why a screenshot was not written (the first that failed); null when all were (or none was asked for).</summary>
    public string? ScreenshotError;

    /// <summary>When set, the next frame's drawing is written down into it as well (for the raw replay check), then this is cleared.</summary>
    public FrameRecording? Recording;

    /// <summary>Draw calls of the last frame, for the run report.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles handed to the GPU in the last frame, for the run report.</summary>
    public int LastDrawnTriangles { get; private set; }

    public RaylibRenderer(Action<Engine>? paintUi)
    {
        _paintUi = paintUi;
        _litPlain = ProgramSet.Lit(Lighting.Vertex);
        _lit = _litCurved = _litPlain;
        _pass = _passCurved = _lit;
        if (!_lit.IsValid) Debug.LogError("The 3D shader did not compile; objects are drawn with raylib's default shader.");
    }

    public void Render(Engine engine)
    {
        _frame++;
        LastDrawCalls = 0;
        LastDrawnTriangles = 0;
        _gpu.BeginFrame();
        _texts.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        StartRecording();

        if (!ReferenceEquals(_engine, engine))
        {
            _engine = engine;
            engine.Scenes.Unloaded += _ => _sceneChanged = true;
        }
        RenderRegistry registry = RenderRegistry.Of(engine);
        bool newScene = _sceneChanged;
        if (_sceneChanged) ForgetScene(registry);
        _ahead.BeforeFrame(registry, _gpu, _texts);
        if (newScene) ReadyWoken(registry);
        _static.Refresh(registry, _ahead);
        _ahead.AfterMerge();
        if (_ahead.Materials.Count > 0 && !_ahead.SetUpThisFrame)
        {
            bool shadows = QualityProfile.Current.Shadows;
            _warmer.WarmOne(_ahead, shadows ? ShadowedPrograms() : _litPlain, shadows ? ShadowedPrograms() : PixelPrograms(), _gpu);
        }
        _still.BeforeFrame(registry, _gpu, _ahead);
        if (_gpu.KeepAliveDue) _still.Touch(_gpu);
        RefreshDynamic(registry);
        SortCameras(registry.Cameras);
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(engine, registry, _cameras[i]);
        _cameras.Clear();
        if ((_frame & 511) == 0 && _batches.Count > MaxBatches) PruneBatches();

        try
        {
            _paintUi?.Invoke(engine);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        Flush2D();
        StopRecording();
        if (ScreenshotPath is not null)
        {
            // The first failure stands: a later picture that saves does not hide it.
            ScreenshotError ??= Screenshot.Save(ScreenshotPath);
            ScreenshotPath = null;
        }
        Raylib.EndDrawing();
    }

    private void StartRecording()
    {
        _rec = Recording;
        Recording = null;
        _rec?.Begin();
        _litPlain.RecordInto(_rec);
        _litPixel?.RecordInto(_rec);
        _litShadowed?.RecordInto(_rec);
        _depth?.RecordInto(_rec);
        _texts.Recording = _rec;
    }

    private void StopRecording()
    {
        _rec?.End();
        _rec = null;
        _litPlain.RecordInto(null);
        _litPixel?.RecordInto(null);
        _litShadowed?.RecordInto(null);
        _depth?.RecordInto(null);
        _texts.Recording = null;
    }

    /// <summary>Draws what rlgl's 2D batch holds (written down first while recording).</summary>
    private void Flush2D()
    {
        _rec?.Take2D();
        Rlgl.DrawRenderBatchActive();
        _rec?.Flushed();
    }

    private void SetDepthMask(bool on)
    {
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        _rec?.Add(FrameRecording.Op.DepthMask, on ? 1 : 0);
    }

    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _rec?.Add(FrameRecording.Op.Blend, on ? 1 : 0);
    }

    private void SetCulling(bool on)
    {
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _rec?.Add(FrameRecording.Op.Culling, on ? 1 : 0);
    }

    private void BindShadowMap(bool on)
    {
        if (_shadowMap is null) return;
        _shadowMap.Bind(on);
        _rec?.Add(new FrameRecording.Command { Kind = FrameRecording.Op.BindShadow, Id = _shadowMap.Texture, A = on ? 1 : 0 });
    }

    private void SortCameras(IReadOnlyList<Camera> live)
    {
        _cameras.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            Camera c = live[i];
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
            _cameras.Insert(at, c);
        }
    }

    private void DrawCamera(Engine engine, RenderRegistry registry, Camera camera)
    {
        Rect px = camera.PixelRect;
        if (px.Width < 1f || px.Height < 1f) return;
        int screenH = Raylib.GetScreenHeight();
        int x = (int)px.X, y = (int)px.Y, w = (int)px.Width, h = (int)px.Height;
        RenderSettings env = registry.Settings;
        QualityProfile quality = QualityProfile.Current;
        float fogEnd = env.FogEnd * quality.ViewDistance;
        float far = env.FogEnabled ? MathF.Min(camera.Far, fogEnd * 1.02f) : camera.Far;

        // The sun's shadows for the views that fill most of the window; small insets go without.
        bool shadows = quality.Shadows && px.Width * px.Height >= 0.4f * Raylib.GetScreenWidth() * screenH && ShadowMapOf(quality.ShadowMapSize);
        if (shadows) DrawShadowMap(registry, camera, env, quality);
        else BindShadowMap(false);
        _lit = shadows ? ShadowedPrograms() : _litPlain;
        _litCurved = shadows ? _lit : PixelPrograms();
        _pass = _lit;
        _passCurved = _litCurved;
        Vector4 shadowParams = shadows
            ? new Vector4(0.7f, 1f / _shadowMap!.Size, quality.SoftShadows ? 1f : 0f, 0.2f / (quality.ShadowRangeM * 4f))
            : Vector4.Zero;
        Matrix4x4 lightVp = shadows ? _shadowMap!.ViewProjection : Matrix4x4.Identity;
        _lit.SetShadow(lightVp, shadowParams);
        if (!ReferenceEquals(_litCurved, _lit)) _litCurved.SetShadow(lightVp, shadowParams);

        Clear(camera, env, x, screenH - y - h, w, h);

        Vector3 camPos = camera.Transform.Position;
        Quaternion camRot = camera.Transform.Rotation;
        Matrix4x4 view = ViewMatrices.ViewRowMajor(camPos, camRot);
        Matrix4x4 projection = ViewMatrices.ProjectionRowMajor(camera.FieldOfView, px.Width / px.Height, camera.Near, far);
        var frustum = Frustum.FromViewProjection(view * projection);

        Flush2D();
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        var viewport = new Vector4(x, y, w, h);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(view));
        _rec?.Add(new FrameRecording.Command
        {
            Kind = FrameRecording.Op.BeginView, Rect = new Vector4(x, y, w, h),
            M1 = ViewMatrices.ToRaylib(projection), M2 = ViewMatrices.ToRaylib(view),
        });
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        SetEnvironment(registry, env, fogEnd);
        int mask = camera.CullingMask;
        // Opaque things need no blending (their alpha is 1): the pixels are written without reading what was there.
        // Moving things (the train, near the camera) first, so that what they hide is not shaded.
        _opaquePass = true;
        CollectDynamic(mask, frustum, camPos);
        DrawBatches(transparent: false);
        _static.Cull(mask, frustum);
        DrawStatic(camPos, transparent: false);
        _opaquePass = false;
        SetBlending(true);
        // The sky after what hides it: the depth test passes only where nothing opaque was drawn.
        if (camera.ClearFlags == CameraClearFlags.Skybox)
            PaintSky(camera, env, x, screenH - y - h, w, h, savedProjection, savedModelView, viewport, projection, view);
        SetDepthMask(false);
        DrawStatic(camPos, transparent: true);
        DrawBatches(transparent: true);
        SetCulling(false);
        IReadOnlyList<TextMesh> texts = registry.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh t = texts[i];
            if ((mask & (1 << t.GameObject.Layer)) == 0) continue;
            _texts.Draw(t, camRot, _lit.Single, frustum);
            LastDrawCalls++;
        }
        SetCulling(true);
        SetDepthMask(true);
        ClearVisible();

        Flush2D();
        _rec?.Add(FrameRecording.Op.EndView);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void ClearVisible()
    {
        for (int i = 0; i < _visible.Count; i++) _visible[i].Clear();
        _visible.Clear();
    }

    private ProgramSet DepthPrograms() =>
        _depth ?? (_depth = Made(ProgramSet.Depth(), "The shadow map's shader did not compile; shadows are drawn with raylib's default shader."));

    private ProgramSet PixelPrograms() => _litPixel ?? (_litPixel = Made(ProgramSet.Lit(Lighting.Pixel),
        "The 3D shader for curved surfaces did not compile; they are drawn with raylib's default shader."));

    private ProgramSet ShadowedPrograms() => _litShadowed ?? (_litShadowed = Made(ProgramSet.Lit(Lighting.PixelShadowed),
        "The 3D shader with shadows did not compile; objects are drawn with raylib's default shader."));

    /// <summary>A set of programs made when first needed: said when it did not compile, and recording if a frame is.</summary>
    private ProgramSet Made(ProgramSet programs, string failure)
    {
        if (!programs.IsValid) Debug.LogError(failure);
        programs.RecordInto(_rec);
        return programs;
    }

    private bool ShadowMapOf(int size)
    {
        if (_shadowMap is not null && _shadowMap.Size == size) return _shadowMap.IsValid;
        _shadowMap?.Dispose();
        _shadowMap = new ShadowMap(size);
        return _shadowMap.IsValid;
    }

    /// <summary>Draws every opaque thing near the camera into the sun's depth map and binds it for the 3D pass.</summary>
    private void DrawShadowMap(RenderRegistry registry, Camera camera, RenderSettings env, QualityProfile quality)
    {
        ShadowMap map = _shadowMap!;
        BindShadowMap(false);
        map.Fit(camera.Transform.Position, camera.Transform.Forward, SunDirection(registry, env), quality.ShadowRangeM);
        Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
        Matrix4x4 savedModelView = Rlgl.GetMatrixModelview();
        _rec?.Take2D();
        map.Begin();
        _rec?.Flushed();
        _rec?.Add(new FrameRecording.Command
        {
            Kind = FrameRecording.Op.BeginShadow, Id = map.Framebuffer, A = map.Size,
            M1 = ViewMatrices.ToRaylib(map.Projection), M2 = ViewMatrices.ToRaylib(map.View),
        });
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var frustum = Frustum.FromViewProjection(map.ViewProjection);
        int mask = camera.CullingMask;
        // Casters in the detail the camera sees them in.
        Vector3 camPos = camera.Transform.Position;
        _castersOnly = true;
        _pass = _passCurved = DepthPrograms();
        _static.Cull(mask, frustum);
        DrawStatic(camPos, transparent: false);
        CollectDynamic(mask, frustum, camPos);
        DrawBatches(transparent: false);
        _castersOnly = false;
        ClearVisible();
        _pass = _lit;
        _passCurved = _litCurved;
        map.End();
        _rec?.Flushed();
        _rec?.Add(FrameRecording.Op.EndShadow);
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        BindShadowMap(true);
    }

    private static Vector3 SunDirection(RenderRegistry registry, RenderSettings env)
    {
        Light? sun = registry.Sun;
        Vector3 dir = Vec.Normalized(sun is not null ? sun.Transform.Forward : env.SunDirection);
        return dir == Vector3.Zero ? Vec.Down : dir;
    }

    /// <summary>Clears the camera's rectangle (top-left pixel origin) as its flags say.</summary>
    private void Clear(Camera camera, RenderSettings env, int x, int yTop, int w, int h)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.Depth:
                ClearRect(x, yTop, w, h, Raylib_cs.Color.Black, colour: false);
                return;
            case CameraClearFlags.SolidColor:
                ClearRect(x, yTop, w, h, ViewMatrices.ToRaylib(camera.BackgroundColor), colour: true);
                return;
            default:
                // The sky itself is painted after the opaque pass.
                ClearRect(x, yTop, w, h, ViewMatrices.ToRaylib(env.SkyColorHorizon), colour: true);
                return;
        }
    }

    private void ClearRect(int x, int yTop, int w, int h, Raylib_cs.Color c, bool colour)
    {
        Flush2D();
        int yBottom = Raylib.GetScreenHeight() - yTop - h;
        _rec?.Add(new FrameRecording.Command
        {
            Kind = FrameRecording.Op.ClearRect, Rect = new Vector4(x, yBottom, w, h), Colour = c, A = colour ? 1 : 0,
        });
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, yBottom, w, h);
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        if (!colour) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (!colour) Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Paints the sky in 2D at the far depth, with the depth test on and without writing depth, between the opaque
    /// and the see-through pass: a software renderer then shades only the pixels where the sky shows. Takes the
    /// window's 2D matrices (<paramref name="projection2D"/>, <paramref name="modelView2D"/>) and restores the 3D view's.
    /// </summary>
    private void PaintSky(Camera camera, RenderSettings env, int x, int yTop, int w, int h, Matrix4x4 projection2D, Matrix4x4 modelView2D,
        Vector4 viewport, Matrix4x4 projection, Matrix4x4 view)
    {
        Flush2D();
        Matrix4x4 sky = AtFarDepth(projection2D);
        _rec?.Add(new FrameRecording.Command { Kind = FrameRecording.Op.BeginSky, M1 = sky, M2 = modelView2D });
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(sky);
        Rlgl.SetMatrixModelView(modelView2D);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthMask();
        DrawSky(camera, env, x, yTop, w, h);
        Flush2D();
        Matrix4x4 p = ViewMatrices.ToRaylib(projection), v = ViewMatrices.ToRaylib(view);
        _rec?.Add(new FrameRecording.Command { Kind = FrameRecording.Op.EndSky, Rect = viewport, M1 = p, M2 = v });
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullFront);
        Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Z, (int)viewport.W);
        Rlgl.SetMatrixProjection(p);
        Rlgl.SetMatrixModelView(v);
    }

    /// <summary>The 2D projection with every point sent to the far plane (clip z = w), where only cleared depth lets it through.</summary>
    internal static Matrix4x4 AtFarDepth(Matrix4x4 projection2D)
    {
        // Raylib's matrices keep the mathematical row r, column c in field Mrc; the third row makes clip z.
        projection2D.M31 = projection2D.M41;
        projection2D.M32 = projection2D.M42;
        projection2D.M33 = projection2D.M43;
        projection2D.M34 = projection2D.M44;
        return projection2D;
    }

    /// <summary>A gradient from the top colour down to the horizon as the camera sees it; below it the horizon colour.</summary>
    private static void DrawSky(Camera camera, RenderSettings env, int x, int yTop, int w, int h)
    {
        Vector3 forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        float horizonFromTop;
        if (flat.LengthSquared() < 1e-6f) horizonFromTop = forward.Y > 0 ? h * 2f : -h;
        else
        {
            // The horizon is where a view ray is level: its height on screen follows from the camera's pitch.
            float pitch = MathF.Atan2(forward.Y, flat.Length());
            float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
            float ndcY = -MathF.Tan(pitch) / tanHalf;
            horizonFromTop = (1f - (ndcY * 0.5f + 0.5f)) * h;
        }
        int horizon = (int)Math.Clamp(horizonFromTop, 0f, h);
        if (horizon > 0)
            Raylib.DrawRectangleGradientV(x, yTop, w, horizon, ViewMatrices.ToRaylib(env.SkyColorTop), ViewMatrices.ToRaylib(env.SkyColorHorizon));
        SkyPainter.Paint(camera, env, x, yTop, w, h, horizonFromTop, Time.GameTime);
    }

    private void SetEnvironment(RenderRegistry registry, RenderSettings env, float fogEnd)
    {
        Light? sun = registry.Sun;
        Vector3 dir = SunDirection(registry, env);
        Vector3 sunColor = sun is not null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : new Vector3(0.85f);
        var ambient = new Vector3(env.AmbientColor.R, env.AmbientColor.G, env.AmbientColor.B);
        var fogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        Vector2 fogRange = env.FogEnabled ? new Vector2(MathF.Min(env.FogStart, fogEnd * 0.9f), fogEnd) : Vector2.Zero;
        _lit.SetEnvironment(dir, sunColor, ambient, fogColor, fogRange);
        if (!ReferenceEquals(_litCurved, _lit)) _litCurved.SetEnvironment(dir, sunColor, ambient, fogColor, fogRange);
    }

    /// <summary>Draws the static chunks of the last <see cref="StaticBatcher.Cull"/> that are (or are not) see-through.</summary>
    private void DrawStatic(Vector3 camPos, bool transparent)
    {
        IReadOnlyList<StaticChunk> chunks = _static.Chunks;
        ReadOnlySpan<int> inView = _static.InView;
        // Opaque chunks nearest first, and those that stand up (they cast shadows) before the flat ones they stand
        // on, so that hidden ground fails the depth test before it is shaded; see-through ones keep their order.
        bool sort = !transparent && !_castersOnly;
        if (_chunkOrder.Length < chunks.Count)
        {
            _chunkOrder = new int[chunks.Count];
            _chunkKeys = new float[chunks.Count];
        }
        int n = 0;
        for (int v = 0; v < inView.Length; v++)
        {
            int i = inView[v];
            StaticChunk c = chunks[i];
            if (c.Material.Transparent != transparent) continue;
            if (_castersOnly && !c.Material.CastsShadows) continue;
            _chunkOrder[n] = i;
            _chunkKeys[n] = sort ? OpaqueOrderKey(c.Bounds, c.Material.CastsShadows, camPos) : n;
            n++;
        }
        if (sort) Array.Sort(_chunkKeys, _chunkOrder, 0, n);
        for (int k = 0; k < n; k++)
        {
            StaticChunk c = chunks[_chunkOrder[k]];
            GpuMesh mesh = SeenFrom(c.Mesh, c.Far, c.Bounds, camPos);
            Raylib_cs.Texture2D texture = _gpu.Texture(c.Material.MainTexture);
            SceneShader shader = Program(c.Material, instanced: false, mesh.Curved);
            shader.Apply(c.Material, texture);
            for (int p = 0; p < mesh.Parts.Count; p++)
            {
                Raylib.DrawMesh(mesh.Parts[p], shader.Material, Matrix4x4.Identity);
                LastDrawnTriangles += mesh.Parts[p].TriangleCount;
                _rec?.Draw(mesh.Parts[p], shader.Material, Matrix4x4.Identity);
                LastDrawCalls++;
            }
        }
    }

    // Added to a flat chunk's sort key (a squared distance), so that flat chunks come after every standing one.
    private const float FlatAfter = 1e9f;

    /// <summary>Where an opaque static chunk comes in the draw order, lowest first: standing before flat, then nearest first.</summary>
    internal static float OpaqueOrderKey(in Bounds b, bool standing, Vector3 camPos) =>
        NearestDistanceSquared(b, camPos) + (standing ? 0f : FlatAfter);

    private static float NearestDistanceSquared(in Bounds b, Vector3 camPos) =>
        Vector3.DistanceSquared(Vector3.Clamp(camPos, b.Min, b.Max), camPos);

    /// <summary>The nearest point of the box is beyond the detail distance.</summary>
    private static bool IsFar(in Bounds b, Vector3 camPos) => NearestDistanceSquared(b, camPos) > DetailDistanceM * DetailDistanceM;

    /// <summary>The mesh drawn for an object whose world box is <paramref name="b"/>: its far version beyond the detail distance.</summary>
    internal static Platform.Mesh MeshSeenFrom(Platform.Mesh mesh, in Bounds b, Vector3 camPos) => SeenFrom(mesh, mesh.LowDetail, b, camPos);

    /// <summary>What is drawn of a thing (an object's mesh, a static chunk) whose world box is <paramref name="b"/>: its far version, if it has one, beyond the detail distance.</summary>
    internal static T SeenFrom<T>(T near, T? far, in Bounds b, Vector3 camPos) where T : class =>
        far is not null && IsFar(b, camPos) ? far : near;

    private SceneShader Program(Platform.Material m, bool instanced, bool curved)
    {
        bool textureOpaque = _gpu.TextureOpaque(m.MainTexture);
        // What may leave out or soften its pixels (a see-through colour, a texture's soft edges) blends as it always did.
        if (_opaquePass) SetBlending(ProgramSet.Blends(m, textureOpaque));
        return (curved ? _passCurved : _pass).For(m, instanced, textureOpaque);
    }

    /// <summary>Brings the grid up to date with this frame's moving renderers; their meshes stay on the GPU while they live.</summary>
    private void RefreshDynamic(RenderRegistry registry)
    {
        IReadOnlyList<MeshRenderer> renderers = registry.DynamicRenderers;
        for (int i = renderers.Count; i < _slots.Count; i++) ReleaseIfGone(_slots.Renderer(i));
        _slots.Resize(renderers.Count);
        bool keepAlive = _gpu.KeepAliveDue;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!_slots.Unchanged(i, r))
            {
                MeshRenderer? before = _slots.Renderer(i);
                if (!ReferenceEquals(before, r)) ReleaseIfGone(before);
                DynamicGrid.Entry? e = _grid.Refresh(r);
                if (e is not null) MakeReady(e, e.Mesh!, r.Material);
                _slots.Set(i, r, e);
            }
            // A renderer out of view for a while must not lose its mesh's GPU copy and upload it again on its return.
            if (keepAlive) _slots.Touch(i, _gpu);
        }
    }

    /// <summary>A renderer whose slot another took, or that fell off the end, gives up its cell if it left the scene.</summary>
    private void ReleaseIfGone(MeshRenderer? r)
    {
        if (r is not null && !r.Registered) _grid.Release(r);
    }

    /// <summary>
    /// As a scene built ahead starts, its hidden moving renderers (an AI train shown late, figures at a later
    /// platform) get their grid entries, GPU copies and draw batches now, and the slots and the registry room for
    /// them, so that one shown mid-level allocates nothing. The live ones are readied by this frame's walk.
    /// </summary>
    private void ReadyWoken(RenderRegistry registry)
    {
        List<MeshRenderer> woken = _ahead.TakeWokenDynamics();
        int hidden = 0;
        foreach (MeshRenderer r in woken)
        {
            if (r.IsDestroyed || r.Mesh is null || (r.Enabled && r.GameObject.ActiveInHierarchy)) continue;
            hidden++;
            MakeReady(_grid.EntryOf(r), r.Mesh, r.Material);
            _grid.Expect(r);
        }
        // A cell for every place the scene's moving things stand in, shown or not, so that the grid never grows mid-level.
        IReadOnlyList<MeshRenderer> live = registry.DynamicRenderers;
        for (int i = 0; i < live.Count; i++) _grid.Expect(live[i]);
        _grid.MakeRoomForExpected();
        // Room for the batches of meshes first drawn mid-level, and texts' entries made ahead.
        _batches.EnsureCapacity(_batches.Count + 64);
        _texts.KeepSpares();
        int all = registry.DynamicRenderers.Count + hidden;
        registry.ReserveDynamic(all);
        _slots.Reserve(all);
    }

    /// <summary>A changed entry gets its mesh's GPU copies and the draw batches of its material.</summary>
    private void MakeReady(DynamicGrid.Entry e, Platform.Mesh mesh, Platform.Material? material)
    {
        if (e.Gpu is null || !ReferenceEquals(e.GpuOf, mesh) || e.Gpu.Version != mesh.Version)
        {
            e.Gpu = _gpu.Mesh(mesh);
            e.GpuOf = mesh;
            e.GpuFar = mesh.LowDetail is null ? null : _gpu.Mesh(mesh.LowDetail);
        }
        if (material is not null && !ReferenceEquals(material, e.BatchMaterial))
        {
            e.BatchMaterial = material;
            BatchFor(mesh, material).Reserve();
            if (mesh.LowDetail is not null) BatchFor(mesh.LowDetail, material).Reserve();
        }
        _grid.KeepSpares();
    }

    private void CollectDynamic(int mask, in Frustum frustum, Vector3 camPos)
    {
        _grid.BeginPass(frustum);
        for (int i = 0; i < _slots.Count; i++)
        {
            if (!_grid.InView(_slots.Cell(i))) continue;
            DynamicGrid.Entry e = _slots.Entry(i)!;
            MeshRenderer r = e.Renderer;
            Platform.Material? material = r.Material;
            if (material is null || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            if (_castersOnly && !material.CastsShadows) continue;
            if (!frustum.Intersects(e.Bounds)) continue;
            Platform.Mesh mesh = MeshSeenFrom(e.Mesh!, e.Bounds, camPos);
            DrawBatch batch = BatchFor(mesh, material);
            if (batch.Count == 0)
            {
                _visible.Add(batch);
                batch.LastUsedFrame = _frame;
            }
            batch.Add(e.RaylibWorld, e.Mirrored);
        }
        _still.Collect(mask, frustum, camPos, _castersOnly, _visible);
    }

    private void DrawBatches(bool transparent)
    {
        for (int i = 0; i < _visible.Count; i++)
        {
            DrawBatch b = _visible[i];
            if (b.Material.Transparent != transparent) continue;
            GpuMesh gpu = _gpu.Mesh(b.Mesh);
            if (gpu.Parts.Count == 0) continue;
            Raylib_cs.Texture2D tex = _gpu.Texture(b.Material.MainTexture);
            if (b.AnyMirrored) SetCulling(false);
            if (b.Count >= InstancingThreshold && gpu.IsSingle)
            {
                SceneShader instanced = Program(b.Material, instanced: true, gpu.Curved);
                instanced.Apply(b.Material, tex);
                fixed (Matrix4x4* m = b.Transforms) Raylib.DrawMeshInstanced(gpu.Parts[0], instanced.Material, m, b.Count);
                LastDrawnTriangles += gpu.Parts[0].TriangleCount * b.Count;
                _rec?.DrawInstanced(gpu.Parts[0], instanced.Material, b.Transforms, b.Count);
                LastDrawCalls++;
            }
            else
            {
                SceneShader shader = Program(b.Material, instanced: false, gpu.Curved);
                shader.Apply(b.Material, tex);
                for (int k = 0; k < b.Count; k++)
                {
                    for (int p = 0; p < gpu.Parts.Count; p++)
                    {
                        Raylib.DrawMesh(gpu.Parts[p], shader.Material, b.Transforms[k]);
                        LastDrawnTriangles += gpu.Parts[p].TriangleCount;
                        _rec?.Draw(gpu.Parts[p], shader.Material, b.Transforms[k]);
                        LastDrawCalls++;
                    }
                }
            }
            if (b.AnyMirrored) SetCulling(true);
        }
    }

    private DrawBatch BatchFor(Platform.Mesh mesh, Platform.Material material)
    {
        var key = new BatchKey(mesh, material);
        if (_batches.TryGetValue(key, out DrawBatch? batch)) return batch;
        if (_freeBatches.TryPop(out batch)) batch.Reuse(mesh, material);
        else batch = new DrawBatch(mesh, material);
        _batches.Add(key, batch);
        return batch;
    }

    /// <summary>A new scene: the old one's batches are let go (kept for reuse) and the grid starts empty.</summary>
    private void ForgetScene(RenderRegistry registry)
    {
        _sceneChanged = false;
        _still.Forget(registry);
        _gpu.SceneChanged();
        foreach (DrawBatch b in _batches.Values)
        {
            b.Release();
            _freeBatches.Push(b);
        }
        _batches.Clear();
        _grid.Clear();
        _slots.Clear();
    }

    private void PruneBatches()
    {
        _staleBatches.Clear();
        foreach (KeyValuePair<BatchKey, DrawBatch> kv in _batches)
            if (_frame - kv.Value.LastUsedFrame > 600) _staleBatches.Add(kv.Key);
        foreach (BatchKey k in _staleBatches)
        {
            if (!_batches.Remove(k, out DrawBatch? b)) continue;
            b.Release();
            _freeBatches.Push(b);
        }
        _staleBatches.Clear();
    }

    public void Dispose()
    {
        _shadowMap?.Dispose();
        _ahead.Dispose();
        _warmer.Dispose();
        _static.Release();
        _texts.UnloadAll();
        _gpu.UnloadAll();
        _litPlain.Unload();
        _litPixel?.Unload();
        _litShadowed?.Unload();
        _depth?.Unload();
    }
}
