/*
 * Walks a recording's commands in order and turns each into the matching rlgl or raylib calls.
 * State set by one command stays in force for those after it, so the order carries meaning and no
 * command can be skipped or moved alone. Shadow and view passes are bracketed by Begin3D and
 * End3D, with the matrices from before the pass kept in DrawFrame's locals. Meshes are drawn
 * directly, while 2D vertices go through rlgl's batch, which is flushed before state they depend
 * on changes.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Desktop.Rendering;
using Raylib_cs;
using Op = PassengerLine.Desktop.Rendering.FrameRecording.Op;

namespace PassengerLine.Replay;

/// <summary>
/// Draws a recorded frame again with raylib calls alone: no engine, no culling, no batching decisions, just the
/// same passes, states, shader values, meshes, matrices and 2D vertices in the same order.
/// </summary>
internal static unsafe class RawReplay
{
    /// <summary>Draws the recording as one window frame; with <paramref name="picturePath"/> its picture is saved before it is shown.</summary>
    public static void DrawFrame(FrameRecording r, string? picturePath)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // One pair of matrices serves both shadow and view passes, so passes cannot nest: a second
        // Begin before the End would overwrite what the first one saved.
        Matrix4x4 savedProjection = default, savedModelView = default;
        List<FrameRecording.Command> commands = r.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            FrameRecording.Command c = commands[i];
            switch (c.Kind)
            {
                case Op.BeginShadow:
                    // rlgl holds vertices back and draws them under the state in force at the
                    // flush. Without this, 2D vertices still waiting would land in the shadow
                    // framebuffer.
                    Rlgl.DrawRenderBatchActive();
                    savedProjection = Rlgl.GetMatrixProjection();
                    savedModelView = Rlgl.GetMatrixModelview();
                    Rlgl.EnableFramebuffer(c.Id);
                    Rlgl.Viewport(0, 0, c.A, c.A);
                    // Clearing depth obeys the depth mask, so writes must be on before the clear
                    // or the old depths would stay.
                    Rlgl.EnableDepthMask();
                    Rlgl.ClearScreenBuffers();
                    Rlgl.SetMatrixProjection(c.M1);
                    Rlgl.SetMatrixModelView(c.M2);
                    Begin3D();
                    break;
                case Op.EndShadow:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableFramebuffer();
                    // Unlike the end of a view, this leaves the depth test on.
                    End3D(savedProjection, savedModelView, disableDepthTest: false);
                    break;
                case Op.BindShadow:
                    Rlgl.ActiveTextureSlot(ShadowMap.Slot);
                    if (c.A != 0) Rlgl.EnableTexture(c.Id);
                    else Rlgl.DisableTexture();
                    // Texture calls act on the active slot, so slot 0 is chosen again; otherwise
                    // later binds would replace the shadow map.
                    Rlgl.ActiveTextureSlot(0);
                    break;
                case Op.ClearRect:
                    Rlgl.DrawRenderBatchActive();
                    // A clear ignores the viewport, so the scissor is what confines it to the
                    // rectangle. When A is 0 the colour mask is shut around the clear: depth is
                    // reset and the colours already there remain.
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Z, (int)c.Rect.W);
                    Rlgl.ClearColor(c.Colour.R, c.Colour.G, c.Colour.B, 255);
                    if (c.A == 0) Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    if (c.A == 0) Rlgl.ColorMask(true, true, true, true);
                    Rlgl.DisableScissorTest();
                    break;
                case Op.BeginView:
                    Rlgl.DrawRenderBatchActive();
                    savedProjection = Rlgl.GetMatrixProjection();
                    savedModelView = Rlgl.GetMatrixModelview();
                    Rlgl.Viewport((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Z, (int)c.Rect.W);
                    Rlgl.SetMatrixProjection(c.M1);
                    Rlgl.SetMatrixModelView(c.M2);
                    Begin3D();
                    break;
                case Op.EndView:
                    Rlgl.DrawRenderBatchActive();
                    End3D(savedProjection, savedModelView, disableDepthTest: true);
                    break;
                case Op.BeginSky:
                    Rlgl.DrawRenderBatchActive();
                    // The sky covers the whole render area, not just the view's rectangle, and
                    // writes no depth, so geometry drawn later is not hidden behind it.
                    Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    Rlgl.SetMatrixProjection(c.M1);
                    Rlgl.SetMatrixModelView(c.M2);
                    Rlgl.SetCullFace(1);
                    Rlgl.DisableDepthMask();
                    break;
                case Op.EndSky:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableDepthMask();
                    Rlgl.SetCullFace(0);
                    // The view's viewport and matrices come from this command, not from the saved
                    // pair, which still holds the state from before the view and is needed by
                    // EndView.
                    Rlgl.Viewport((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Z, (int)c.Rect.W);
                    Rlgl.SetMatrixProjection(c.M1);
                    Rlgl.SetMatrixModelView(c.M2);
                    break;
                case Op.DepthMask:
                    if (c.A != 0) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case Op.Culling:
                    if (c.A != 0) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    break;
                case Op.Blend:
                    Rlgl.DrawRenderBatchActive();
                    if (c.A != 0) Rlgl.EnableColorBlend();
                    else Rlgl.DisableColorBlend();
                    break;
                case Op.Uniform:
                    SetUniform(c);
                    break;
                case Op.Draw:
                {
                    Material m = c.Material;
                    // The material is a struct copy, but Maps is a pointer, so these writes reach
                    // the maps shared by every command with that material. Colour and texture must
                    // therefore be set again before each draw.
                    m.Maps[(int)MaterialMapIndex.Albedo].Color = c.Colour;
                    m.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture;
                    Raylib.DrawMesh(c.Mesh, m, c.M1);
                    break;
                }
                case Op.DrawInstanced:
                {
                    Material m = c.Material;
                    m.Maps[(int)MaterialMapIndex.Albedo].Color = c.Colour;
                    m.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture;
                    Matrix4x4[] all = r.InstanceArray;
                    // A is the first instance and B the count: A = 40, B = 10 draws entries 40 to
                    // 49. The array is pinned because native code reads it through the pointer.
                    fixed (Matrix4x4* p = &all[c.A]) Raylib.DrawMeshInstanced(c.Mesh, m, p, c.B);
                    break;
                }
                case Op.Batch2D:
                    Draw2D(r, c.A, c.B);
                    break;
            }
        }
        // The last 2D vertices may still be waiting, and would be missing from the picture. The
        // picture is read before EndDrawing, since the swap gives no promise about what the back
        // buffer holds afterwards.
        Rlgl.DrawRenderBatchActive();
        if (picturePath is not null) Screenshot.Save(picturePath);
        Raylib.EndDrawing();
    }

    private static void Begin3D()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    /// <summary>
    /// The caller flushes first, so that waiting vertices are still drawn with the pass's matrices.
    /// The viewport returns to the full render area, not to an earlier rectangle.
    /// </summary>
    private static void End3D(Matrix4x4 projection, Matrix4x4 modelView, bool disableDepthTest)
    {
        Rlgl.SetCullFace(1);
        if (disableDepthTest) Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// A is the uniform's location and B its type. Values of every type travel in M1: a smaller one
    /// is read from the matrix's leading bytes, so a three-float vector is M11, M12 and M13. The
    /// local copy gives an address that needs no pinning.
    /// </summary>
    private static void SetUniform(in FrameRecording.Command c)
    {
        var shader = new Shader { Id = c.Id };
        var type = (ShaderUniformDataType)c.B;
        Matrix4x4 v = c.M1;
        if (c.B == FrameRecording.MatrixUniform) Raylib.SetShaderValueMatrix(shader, c.A, v);
        else Raylib.SetShaderValue(shader, c.A, &v, type);
    }

    private static void Draw2D(FrameRecording r, int first, int count)
    {
        for (int d = first; d < first + count; d++)
        {
            FrameRecording.Draw2D draw = r.Draws2D[d];
            Rlgl.SetTexture((uint)draw.Texture);
            Rlgl.Begin(draw.Mode);
            // Start and Count index three parallel arrays: Start 6, Count 6 reads entries 6 to 11
            // of each. Colour and texture coordinate come before Vertex3f because that call stores
            // the vertex with whatever values are current.
            for (int v = draw.Start; v < draw.Start + draw.Count; v++)
            {
                Color col = r.Colours2D[v];
                Vector2 t = r.TexCoords2D[v];
                Vector3 p = r.Vertices2D[v];
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Rlgl.TexCoord2f(t.X, t.Y);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
