/*
 * Turns the engine's render world into raylib draw calls, one frame per Render call. Render
 * updates the static batches, draws the cameras that have a target texture, then fits the shadow
 * map and draws the shown camera's view. Collect fills three shared lists that DrawList and
 * RenderShadowPass consume, so one view must be finished before the next is collected.
 * SetFrameUniforms opens a view by uploading its light and fog values and clearing the binding
 * caches; BindMaterial and BindTerrain then upload state when the material or terrain changes
 * between items.
 */
using BusRoute.Engine;
using System.Numerics;
using BusRoute.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = BusRoute.Engine.Rendering.Material;
using EngineMesh = BusRoute.Engine.Rendering.Mesh;
using EngineTexture = BusRoute.Engine.Rendering.Texture2D;

namespace BusRoute.Desktop.Rendering;

/// <summary>Draws the engine's render world: shadow pass, opaque scene, sky, see-through scene, particles and overlays.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Counted in shadow texels, so the bias follows map size and shadow distance. With distance
    /// 100 and size 2048, Fit gives a texel of 120 / 2048 = 0.0586 units and a depth range of 280,
    /// so the uploaded bias is 1.5 * 0.0586 / 280, about 0.00031.
    /// </summary>
    private const float ShadowDepthBiasTexels = 1.5f;
    /// <summary>
    /// Also in texels, but uploaded in world units: with a texel of 0.0586 the offset is about
    /// 0.07.
    /// </summary>
    private const float ShadowNormalOffsetTexels = 1.2f;
    /// <summary>
    /// The direction the light travels, used when there is no active sun. Lit surfaces then get a
    /// black sun colour, so it matters for the sky.
    /// </summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly LitShader lit = new();
    private readonly SkyShader sky = new();
    private readonly ScaledView scaledView = new();
    private readonly ShaderProgram depth = new(DepthShaderSource.Vertex, DepthShaderSource.Fragment);
    private readonly StaticBatches statics = new();
    private readonly TerrainChunks terrainChunks = new();
    private readonly ParticleRenderer particles = new();
    private readonly OverlayRenderer overlays = new();
    private readonly WorldSpriteRenderer worldSprites = new();
    private readonly FrameLights lights = new();
    /// <summary>
    /// The three lists belong to the view being drawn: Collect clears and refills them for each
    /// camera.
    /// </summary>
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly List<DrawItem> casters = new();
    private readonly EngineMesh screenQuad;
    private readonly Engine.Rendering.Texture2D cloudNoise = TextureGenerators.Noise(256, new Color32(0, 0, 0), new Color32(255, 255, 255), cells: 4, octaves: 5, seed: 91, name: "Cloud noise");
    /// <summary>
    /// Maps is a pointer into native memory, and raylib's DrawMesh binds the texture in Maps[i] to
    /// unit i. Units 0 and 2 to 4 follow the bound material or terrain; unit 1 is set once per view
    /// for the shadow map.
    /// </summary>
    private Raylib_cs.Material litMaterial;
    private Raylib_cs.Material depthMaterial;
    private Raylib_cs.Material skyMaterial;
    /// <summary>
    /// Null until a frame first wants sun shadows; kept afterwards, even while shadows are off,
    /// until the size changes.
    /// </summary>
    private ShadowMap? shadowMap;
    /// <summary>
    /// What the lit shader's uniforms currently describe. Binding a material clears boundTerrain
    /// and the reverse, so at most one of the two is set.
    /// </summary>
    private EngineMaterial? boundMaterial;
    /// <summary>
    /// Set per view by SetFrameUniforms and read by BindMaterial, so the same glass can get a
    /// different least opacity in a mirror than in the main view.
    /// </summary>
    private bool drawsSunShadows;
    private Terrain? boundTerrain;
    /// <summary>
    /// The last uploaded receive flag, 0 or 1; -1 equals neither, so the first item of a view
    /// uploads its own.
    /// </summary>
    private int boundReceive = -1;
    /// <summary>
    /// Mirrors raylib's culling switch so that SetCulling can skip needless calls. Code that
    /// changes the switch directly must update this too, as Begin3D and End3D do.
    /// </summary>
    private bool cullingOff;
    private long frame;

    /// <summary>
    /// Needs an open window, since loading shaders and materials takes a live graphics context.
    /// </summary>
    public SceneRenderer()
    {
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit.Shader;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth.Shader;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky.Program.Shader;
        // The corners already span clip space, -1 to 1 on both axes, so DrawSky needs no model
        // transform to fill the view.
        screenQuad = new EngineMesh("Screen quad")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }

    /// <summary>The preset in force.</summary>
    public QualitySettings Quality { get; set; } = QualitySettings.For(GraphicsQuality.High);

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats { get; } = new();

    public GpuTextureCache Textures => textures;

    public GpuMeshCache Meshes => meshes;

    /// <summary>Draws the 3D view of the shown camera over the whole window; the UI goes on top afterwards.</summary>
    public void Render(GameEngine engine, int width, int height)
    {
        Stats.Reset();
        frame++;
        var world = engine.Render;
        var camera = world.ShownCamera;
        // With no shown camera the target textures are not redrawn either, but the caches are
        // still told that the frame ended.
        if (camera == null)
        {
            Raylib.ClearBackground(Color.Black);
            EndFrame();
            return;
        }
        var sun = world.ActiveSun;
        var sunDirection = sun?.Direction ?? DefaultSunDirection;
        // Must come before the first Collect, which reads the batches. One update serves all the
        // views of the frame.
        statics.Update(world.StaticMeshRenderers);
        // Done before the main view is collected because both use the same lists, uniforms and
        // binding caches, and before ScaledView begins because EndTextureMode unbinds the current
        // framebuffer.
        for (var i = 0; i < world.Cameras.Count; i++)
            if (world.Cameras[i].TargetTexture is { } target) RenderIntoTexture(engine, world, world.Cameras[i], target, sun, sunDirection);

        var aspect = width / (float)height;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        var frustum = new Frustum(view * projection);
        var cameraPosition = camera.Transform.Position;
        var cameraRotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);

        // A missing or unlit sun skips the shadow map altogether; otherwise the quality preset may
        // lower what the light asks for.
        var shadows = sun == null || sun.Intensity <= 0f ? LightShadows.None : Quality.Limit(sun.Shadows);
        if (shadows != LightShadows.None)
        {
            EnsureShadowMap(Quality.ShadowMapSize);
            // Fit precedes Collect, which picks casters with the map's frustum, and precedes
            // SetFrameUniforms, which uploads its matrix and texel size.
            shadowMap!.Fit(cameraPosition, forward, sunDirection, world.ShadowDistance);
        }

        var offscreen = !Quality.Multisampled;
        // The pixel test must use the height really drawn: at 1080 and a scale of 0.5 it is 540,
        // so things must look twice as large to be kept. Without the offscreen target RenderScale
        // is ignored.
        var viewHeight = offscreen ? Math.Max(1, (int)(height * Quality.RenderScale)) : height;
        Collect(world, frustum, cameraPosition, DetailCulling.PixelsPerUnit(projection, viewHeight), shadows != LightShadows.None ? shadowMap : null);
        // Has to finish before the scaled target begins, since its EndTextureMode would unbind
        // that target.
        if (shadows != LightShadows.None) RenderShadowPass(shadowMap!);

        if (offscreen) scaledView.Begin(width, height, Quality.RenderScale);
        var fog = world.EffectiveFogColor.ToColor32();
        // With a sky material the clear uses the fog colour, forced opaque; otherwise the camera's
        // background keeps its own alpha.
        Raylib.ClearBackground(world.SkyMaterial != null ? new Color(fog.R, fog.G, fog.B, (byte)255) : ToRaylib(camera.BackgroundColor));
        Begin3D(view, projection);
        SetFrameUniforms(engine, world, camera, cameraPosition, sun, sunDirection, shadows, frustum);
        DrawList(opaque);
        if (world.SkyMaterial is { Shader: ShaderKind.Sky } skyDescription) DrawSky(skyDescription, view, projection, sun, sunDirection, (float)engine.Time.RealTime);
        Rlgl.EnableColorBlend();
        // See-through items still test against the opaque depth but do not write their own, so
        // they cannot hide one another; their back-to-front order does the layering. The mask must
        // come back on afterwards, because clearing the depth buffer also obeys it.
        Rlgl.DisableDepthMask();
        DrawList(transparent);
        Rlgl.EnableDepthMask();
        worldSprites.Draw(world, textures, cameraPosition);
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        Stats.Particles = particles.Draw(world, cameraPosition, right, up);
        End3D();
        if (offscreen)
        {
            // Drawn into the scaled target at its own size, before Present, so overlays are scaled
            // along with the scene.
            overlays.Draw(world, textures, scaledView.Width, scaledView.Height);
            scaledView.Present(width, height);
        }
        else overlays.Draw(world, textures, width, height);
        EndFrame();
    }

    /// <summary>
    /// Draws a camera's view into its render target: the world, the sky and the see-through pass, without shadows,
    /// world sprites, particles or overlays, which a mirror's small picture does without.
    /// </summary>
    private void RenderIntoTexture(GameEngine engine, RenderWorld world, Camera camera, EngineTexture target, Light? sun, Vector3 sunDirection)
    {
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(camera.Aspect);
        // Built from the upright projection: negating clip-space y swaps top and bottom but
        // encloses the same volume.
        var frustum = new Frustum(view * projection);
        var position = camera.Transform.Position;
        // The null shadow map leaves the caster list empty.
        Collect(world, frustum, position, DetailCulling.PixelsPerUnit(projection, target.Height), null);
        Raylib.BeginTextureMode(textures.Target(target));
        var fog = world.EffectiveFogColor.ToColor32();
        Raylib.ClearBackground(world.SkyMaterial != null ? new Color(fog.R, fog.G, fog.B, (byte)255) : ToRaylib(camera.BackgroundColor));
        // Upside down, so that the picture's first row is its top as in every other texture (GL's first row is the bottom).
        var upsideDown = projection * Matrix4x4.CreateScale(1f, -1f, 1f);
        Begin3D(view, upsideDown, turnedOver: true);
        // Passing None also clears drawsSunShadows, so glass in this picture uses its unshadowed
        // opacity.
        SetFrameUniforms(engine, world, camera, position, sun, sunDirection, LightShadows.None, frustum);
        DrawList(opaque);
        // The sky takes the flipped projection too, or it would stand upside down against the
        // scene.
        if (world.SkyMaterial is { Shader: ShaderKind.Sky } skyDescription) DrawSky(skyDescription, view, upsideDown, sun, sunDirection, (float)engine.Time.RealTime);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawList(transparent);
        Rlgl.EnableDepthMask();
        End3D();
        Raylib.EndTextureMode();
    }

    private void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
        // Render advances the counter, so the first sweep comes at frame 600, about ten seconds in
        // at 60 frames a second.
        if (frame % 600 == 0) terrainChunks.Sweep();
    }

    /// <summary>
    /// Refills the lists from static batches, moving renderers and terrain chunks, then sorts them.
    /// A null shadow map means no casters are gathered; those stay unsorted, as order does not
    /// change a depth map.
    /// </summary>
    private void Collect(RenderWorld world, in Frustum frustum, Vector3 cameraPosition, float pixelsPerUnit, ShadowMap? shadow)
    {
        opaque.Clear();
        transparent.Clear();
        casters.Clear();
        var batches = statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            for (var p = 0; p < b.Pieces.Count; p++)
            {
                var piece = b.Pieces[p];
                // Pieces are merged in world space, hence the identity matrix.
                Add(piece, b.Key.Material, null, Matrix4x4.Identity, piece.Bounds, b.Key.ReceivesShadows, b.Key.CastsShadows, frustum, cameraPosition, shadow, inView: true);
            }
        }
        var dynamic = world.MeshRenderers;
        for (var i = 0; i < dynamic.Count; i++)
        {
            var r = dynamic[i];
            if (r.Mesh == null || r.Material == null) continue;
            var model = r.Transform.WorldMatrix;
            var bounds = r.Mesh.Bounds.Transformed(model);
            // Left out of the view below a pixel, but not out of the shadow pass, whose texels are sized otherwise.
            var seen = !DetailCulling.IsBelowAPixel(bounds, cameraPosition, pixelsPerUnit);
            Add(r.Mesh, r.Material, null, model, bounds, r.ReceivesShadows, r.CastsShadows, frustum, cameraPosition, shadow, seen);
        }
        for (var i = 0; i < world.Terrains.Count; i++)
        {
            var terrain = world.Terrains[i];
            if (terrain.Data == null) continue;
            // Only the terrain's position is applied; its rotation and scale play no part here.
            var model = Matrix4x4.CreateTranslation(terrain.Transform.Position);
            var chunks = terrainChunks.Get(terrain.Data);
            for (var c = 0; c < chunks.Count; c++)
            {
                var bounds = chunks[c].LocalBounds.Transformed(model);
                // Clamping the camera into the box gives the box's closest point, so the distance
                // is 0 inside it. A chunk 60 units away passes the 45 limit but not 110, and so
                // uses its second mesh if it has one. The shadow pass draws that same mesh.
                var nearest = Vector3.Distance(Vector3.Clamp(cameraPosition, bounds.Min, bounds.Max), cameraPosition);
                Add(chunks[c].ForDistance(nearest), null, terrain, model, bounds, terrain.ReceivesShadows, terrain.CastsShadows, frustum, cameraPosition, shadow, inView: true);
            }
        }
        // Near opaque items go first so that the depth test rejects what they cover; see-through
        // ones go far to near so that blending layers correctly.
        opaque.Sort(DrawItemOrder.FrontToBack);
        transparent.Sort(DrawItemOrder.BackToFront);
    }

    /// <summary>
    /// Files one item by two independent tests, so it may land in a view list, in the casters, in
    /// both or in neither. Material is null just for terrain, which counts as opaque.
    /// </summary>
    private void Add(EngineMesh mesh, EngineMaterial? material, Terrain? terrain, in Matrix4x4 model, in Bounds bounds, bool receives, bool castsShadow, in Frustum frustum, Vector3 cameraPosition, ShadowMap? shadow, bool inView)
    {
        var item = new DrawItem
        {
            Mesh = mesh,
            Material = material,
            Terrain = terrain,
            Model = model,
            Bounds = bounds,
            ReceivesShadows = receives,
        };
        var isTransparent = material != null && material.IsTransparent;
        // See-through items sort by their centres; opaque ones by their nearest point, so the ground under the camera draws early.
        item.DistanceSquared = Vector3.DistanceSquared(isTransparent ? bounds.Center : Vector3.Clamp(cameraPosition, bounds.Min, bounds.Max), cameraPosition);
        if (inView && frustum.Intersects(bounds)) (isTransparent ? transparent : opaque).Add(item);
        // Tested against the light's volume and not the camera's, because something out of view
        // can still throw its shadow into it.
        if (castsShadow && !isTransparent && shadow != null && shadow.Frustum.Intersects(bounds)) casters.Add(item);
    }

    private void RenderShadowPass(ShadowMap map)
    {
        // BeginTextureMode takes the viewport from Target.Texture's width and height, which is why
        // ShadowMap fills them in although that texture's id is 0.
        Raylib.BeginTextureMode(map.Target);
        Rlgl.ClearScreenBuffers();
        Begin3D(map.View, map.Projection);
        Rlgl.DisableColorBlend();
        for (var i = 0; i < casters.Count; i++)
        {
            var item = casters[i];
            var gpu = meshes.Get(item.Mesh);
            // System.Numerics keeps translation in the fourth row, raylib expects it in the fourth
            // column.
            var model = Matrix4x4.Transpose(item.Model);
            foreach (var part in gpu.Parts)
            {
                Raylib.DrawMesh(part, depthMaterial, model);
                Stats.ShadowDrawCalls++;
                Stats.ShadowTriangles += part.TriangleCount;
            }
        }
        End3D();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Call once per view, after Collect and before the first DrawList. Unless shadows is None, the
    /// shadow map must exist and be fitted.
    /// </summary>
    private void SetFrameUniforms(GameEngine engine, RenderWorld world, Camera camera, Vector3 cameraPosition, Light? sun, Vector3 sunDirection, LightShadows shadows, in Frustum frustum)
    {
        var p = lit.Program;
        p.Set(lit.ViewPos, cameraPosition);
        // Negated, so the shader receives the direction towards the sun.
        p.Set(lit.SunDir, -sunDirection);
        p.Set(lit.SunColor, sun == null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        var (above, below) = world.Ambient;
        p.Set(lit.AmbientAbove, Rgb(above));
        p.Set(lit.AmbientBelow, Rgb(below));
        var skyMat = world.SkyMaterial;
        var fog = world.EffectiveFogColor;
        p.Set(lit.SkyZenith, skyMat != null ? Rgb(skyMat.GetColor(MaterialProperties.SkyZenith, fog)) : Rgb(fog));
        p.Set(lit.SkyHorizon, Rgb(fog));
        p.Set(lit.FogColor, Rgb(fog));
        var fogSpan = MathF.Max(1f, world.FogEnd - world.FogStart);
        // Uploads the start and the reciprocal of the span: fog from 50 to 250 gives (50, 0.005).
        // The span is held to at least 1, so equal ends do not divide by zero. Disabled fog starts
        // a billion units away with slope 0.
        p.Set(lit.FogRange, world.FogEnabled ? new Vector2(world.FogStart, 1f / fogSpan) : new Vector2(1e9f, 0f));
        p.Set(lit.Time, (float)engine.Time.RealTime);
        p.Set(lit.ShadowMode, (int)shadows);
        drawsSunShadows = shadows != LightShadows.None;
        if (shadows != LightShadows.None)
        {
            var map = shadowMap!;
            p.Set(lit.ShadowTexel, 1f / map.Size);
            p.Set(lit.ShadowBias, ShadowDepthBiasTexels * map.TexelWorldSize / map.DepthRange);
            p.Set(lit.ShadowDistance, world.ShadowDistance);
            p.Set(lit.ShadowNormalOffset, ShadowNormalOffsetTexels * map.TexelWorldSize);
            p.SetMatrix(lit.LightViewProj, map.ViewProjection);
            litMaterial.Maps[1].Texture = map.DepthTexture;
        }
        else
        {
            p.Set(lit.ShadowNormalOffset, 0f);
            // Replaces the depth texture of an earlier view, which EnsureShadowMap may since have
            // unloaded.
            litMaterial.Maps[1].Texture = textures.White;
        }
        // Assigned and not added, so the figure left is the main view's, whereas draw calls and
        // triangles add up over all views.
        Stats.Lights = lights.Gather(world, frustum, cameraPosition);
        // Forgetting the bindings forces a fresh upload. The caches compare references, so they
        // would miss a material edited since the last frame or a change in drawsSunShadows.
        boundMaterial = null;
        boundTerrain = null;
        boundReceive = -1;
    }

    private void DrawList(List<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Collect skips renderers without a material, so an item without a terrain has one.
            if (item.Terrain != null) BindTerrain(item.Terrain); else BindMaterial(item.Material!);
            var receive = item.ReceivesShadows ? 1 : 0;
            if (receive != boundReceive)
            {
                lit.Program.Set(lit.ReceiveShadows, receive);
                boundReceive = receive;
            }
            var itemLights = lights.UseFor(item.Bounds, lit);
            var gpu = meshes.Get(item.Mesh);
            var model = Matrix4x4.Transpose(item.Model);
            foreach (var part in gpu.Parts)
            {
                Raylib.DrawMesh(part, litMaterial, model);
                Stats.DrawCalls++;
                Stats.Triangles += part.TriangleCount;
                Stats.DrawLights += itemLights;
            }
        }
        // A double-sided last item would otherwise leave culling off for whatever is drawn next.
        SetCulling(true);
    }

    private void BindMaterial(EngineMaterial m)
    {
        if (ReferenceEquals(m, boundMaterial)) return;
        boundMaterial = m;
        boundTerrain = null;
        var p = lit.Program;
        p.Set(lit.Mode, m.Shader switch
        {
            ShaderKind.Unlit => LitShader.ModeUnlit,
            ShaderKind.Water => LitShader.ModeWater,
            ShaderKind.Glass => LitShader.ModeGlass,
            _ => LitShader.ModeLit,
        });
        p.Set(lit.BaseColor, Rgba(m.Color));
        // Without the sun's shadows nothing darkens a vehicle's inside, so its glass may ask to be denser then.
        p.Set(lit.GlassLeastOpacity, m.Shader == ShaderKind.Glass && !drawsSunShadows ? m.GetFloat(MaterialProperties.UnshadowedGlassOpacity) : 0f);
        p.Set(lit.Emission, Rgb(m.ActiveEmission));
        // Water is held to a smoothness of at least 0.8: 0.3 becomes 0.8, while 0.9 stays.
        p.Set(lit.Smoothness, m.Shader == ShaderKind.Water ? MathF.Max(m.Smoothness, 0.8f) : m.Smoothness);
        p.Set(lit.UvTransform, new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y));
        if (m.Shader == ShaderKind.Water)
        {
            p.Set(lit.DeepColor, Rgb(m.GetColor(MaterialProperties.DeepColor, m.Color)));
            p.Set(lit.WaveSpeed, m.GetFloat(MaterialProperties.WaveSpeed, 1f));
        }
        p.Set(lit.DoubleSided, m.IsDoubleSided ? 1 : 0);
        SetCulling(!m.IsDoubleSided);
        litMaterial.Maps[0].Texture = textures.Get(m.MainTexture);
        // DrawMesh skips maps whose texture id is 0, so this drops the layers a terrain left on
        // units 2 to 4. Unit 1 is left alone because it holds the shadow map.
        litMaterial.Maps[2].Texture.Id = 0;
        litMaterial.Maps[3].Texture.Id = 0;
        litMaterial.Maps[4].Texture.Id = 0;
    }

    private void BindTerrain(Terrain terrain)
    {
        if (ReferenceEquals(terrain, boundTerrain)) return;
        boundTerrain = terrain;
        boundMaterial = null;
        var p = lit.Program;
        p.Set(lit.Mode, LitShader.ModeTerrain);
        // Uniforms keep the previous material's values, so tint and emission are set back to
        // neutral.
        p.Set(lit.BaseColor, Vector4.One);
        p.Set(lit.Emission, Vector3.Zero);
        p.Set(lit.Smoothness, terrain.Smoothness);
        p.Set(lit.DoubleSided, 0);
        SetCulling(true);
        var layers = terrain.Layers;
        // The packing below reads four entries, so MaxLayers must not drop below 4.
        Span<Vector2> tiles = stackalloc Vector2[Terrain.MaxLayers];
        for (var i = 0; i < Terrain.MaxLayers; i++)
        {
            var layer = i < layers.Length ? layers[i] : null;
            var texture = textures.Get(layer?.Texture);
            // Turns a tile's size into repeats per unit: 4 becomes 0.25. Sizes under 0.01 count as
            // 0.01, giving at most 100. Unused slots get 1.
            tiles[i] = layer == null ? Vector2.One : new Vector2(1f / MathF.Max(0.01f, layer.TileSize.X), 1f / MathF.Max(0.01f, layer.TileSize.Y));
            // Layer 0 is unit 0; layers 1 to 3 are units 2 to 4 (unit 1 holds the shadow map).
            litMaterial.Maps[i == 0 ? 0 : i + 1].Texture = texture;
        }
        p.Set(lit.LayerCount, Math.Min(layers.Length, Terrain.MaxLayers));
        p.Set(lit.LayerTiles0, new Vector4(tiles[0], tiles[1].X, tiles[1].Y));
        p.Set(lit.LayerTiles1, new Vector4(tiles[2], tiles[3].X, tiles[3].Y));
    }

    private void DrawSky(EngineMaterial m, Matrix4x4 view, Matrix4x4 projection, Light? sun, Vector3 sunDirection, float time)
    {
        var p = sky.Program;
        // Without the translation the sky stays infinitely far off: turning the camera moves it,
        // travelling does not.
        var rotationOnly = view with { M41 = 0, M42 = 0, M43 = 0 };
        Matrix4x4.Invert(rotationOnly * projection, out var inverse);
        p.SetMatrix(sky.InverseViewRotationProjection, inverse);
        p.Set(sky.Zenith, Rgb(m.GetColor(MaterialProperties.SkyZenith)));
        p.Set(sky.Horizon, Rgb(m.GetColor(MaterialProperties.SkyHorizon)));
        p.Set(sky.Ground, Rgb(m.GetColor(MaterialProperties.SkyGround)));
        p.Set(sky.SunColor, Rgb(m.GetColor(MaterialProperties.SunColor)));
        p.Set(sky.SunDir, -sunDirection);
        // Without a sun the disc gets size 0.
        p.Set(sky.SunSize, sun == null ? 0f : m.GetFloat(MaterialProperties.SunSize));
        p.Set(sky.Stars, m.GetFloat(MaterialProperties.Stars));
        p.Set(sky.Clouds, m.GetFloat(MaterialProperties.Clouds));
        p.Set(sky.CloudColor, Rgb(m.GetColor(MaterialProperties.CloudColor)));
        p.Set(sky.Time, time);
        skyMaterial.Maps[0].Texture = textures.Get(cloudNoise);
        // Drawn after the opaque scene at the far plane, so only uncovered pixels pay for the sky.
        Rlgl.DisableDepthMask();
        // The quad's winding relative to the cull face differs between upright and turned-over
        // passes, so culling is off for it.
        SetCulling(false);
        var gpu = meshes.Get(screenQuad);
        Raylib.DrawMesh(gpu.Parts[0], skyMaterial, Matrix4x4.Identity);
        Stats.DrawCalls++;
        Rlgl.EnableDepthMask();
        SetCulling(true);
    }

    /// <summary>Starts a 3D pass; a picture drawn upside down (<paramref name="turnedOver"/>) winds its fronts the other way round on screen.</summary>
    private void Begin3D(Matrix4x4 view, Matrix4x4 projection, bool turnedOver = false)
    {
        // This camera is a placeholder: BeginMode3D sets up the depth test and matrix stack, and
        // its matrices are replaced right after. Setting ours earlier would lose them.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.DisableColorBlend();
        // Our left-handed world winds front faces clockwise on screen; raylib calls counter-clockwise the front.
        Rlgl.SetCullFace(turnedOver ? 1 : 0);
        Rlgl.EnableBackfaceCulling();
        cullingOff = false;
    }

    private void End3D()
    {
        // Comes first because it flushes batched geometry, which must still be drawn under the
        // pass's own state. The lines after it restore raylib's usual culling and blending for the
        // 2D drawing that follows.
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        cullingOff = false;
    }

    private void SetCulling(bool on)
    {
        if (on == !cullingOff) return;
        if (on) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
        cullingOff = !on;
    }

    private void EnsureShadowMap(int size)
    {
        // Reallocates just when the preset's size changes. A new map has no valid view until Fit
        // runs.
        if (shadowMap != null && shadowMap.Size == size) return;
        shadowMap?.Dispose();
        shadowMap = new ShadowMap(size);
    }

    private static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);

    private static Vector4 Rgba(ColorF c) => new(c.R, c.G, c.B, c.A);

    private static Color ToRaylib(ColorF c)
    {
        var b = c.ToColor32();
        return new Color(b.R, b.G, b.B, b.A);
    }

    /// <summary>
    /// Must run while the graphics context still exists. The shadow map may be null if no frame
    /// ever needed one.
    /// </summary>
    public void Dispose()
    {
        shadowMap?.Dispose();
        scaledView.Dispose();
        particles.Dispose();
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        sky.Dispose();
        depth.Dispose();
    }
}
