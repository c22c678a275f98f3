/*
 * Checks what the canvas hands to the graphics layer and how sprites get into their shared pages.
 * Most tests build elements on a TestCanvas, run GameLoop.Step() to produce a frame, and then
 * inspect its draw commands, an element's mesh or the build counters of CanvasSystem. Others call
 * SpriteCopier and SkylinePacker directly, without a canvas. Expected numbers are mostly index
 * counts, six to a quad, or colours and sizes worked out from the setup.
 */
using System.Runtime.CompilerServices;
using CsCheck;
using static Velmora.Engine.Tests.TestCanvas;

namespace Velmora.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    private readonly TestCanvas ui;

    public DrawingTests() => ui = new TestCanvas();

    /// <summary>
    /// A fresh copy of the current frame's commands on each read, so a step must come between a
    /// change and the read that is to show it.
    /// </summary>
    private static List<DrawCommand> Draws => [.. Graphics.Frame.Draws];

    [Fact]
    public void An_unchanged_canvas_rebuilds_and_allocates_nothing_and_a_move_builds_no_mesh()
    {
        var view = ui.AddScrollView<ScrollView>(Axis.Vertical, 2000);
        view.Content!.SceneObject.AddComponent<ColumnLayout>();
        for (int i = 0; i < 20; i++)
        {
            ui.Add<Text>(parent: ui.Add<Button>(parent: view.Content)).Value = $"Row {i}";
        }

        MoveTo(CenterOf(view));
        // Lets layout, text and the hover under the pointer settle first, so that work does not
        // count against the unchanged canvas.
        GameLoop.StepFor(1);
        // The last element is the expected number of allocations, which lets a single comparison
        // cover both counters and the memory.
        var before = (CanvasSystem.MeshBuilds, CanvasSystem.BatchBuilds, 0L);
        long allocated = AllocationCount.Of(() => GameLoop.StepFor(0.5f));
        Assert.Equal(before, (CanvasSystem.MeshBuilds, CanvasSystem.BatchBuilds, allocated));

        // Moving the whole view must cost one new batch, with the meshes of its rows reused.
        view.UIRect.AnchoredPosition += Vector2.One;
        GameLoop.Step();
        Assert.Equal((before.MeshBuilds, before.BatchBuilds + 1), (CanvasSystem.MeshBuilds, CanvasSystem.BatchBuilds));
    }

    [Fact]
    public void A_closed_picture_is_not_kept_by_the_canvas_whether_it_fitted_the_sprite_pages_or_not()
    {
        // This image stays, so the canvas still has something to draw after the others are gone.
        ui.Add<Image>(300, 300);
        var shown = ShowAndClose(ui, 32, 1280);
        GameLoop.StepFor(0.1f);
        // The first collection finds the unreachable objects, the wait lets their finalizers run,
        // and the second collects what those finalizers still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(shown, texture => Assert.False(texture.TryGetTarget(out _)));
    }

    [Fact]
    public void Rows_share_their_draw_calls_but_nothing_passes_what_it_covers()
    {
        for (int i = 0; i < 14; i++)
        {
            var row = ui.Add<Image>(0, i * 50, 400, 50);
            ui.Add<Image>(0, 0, 40, 40, row).Sprite = MakeSprite();
            ui.Add<Text>(50, 0, 300, 40, row).Value = "A label";
            ui.Add<Image>(50, 0, 20, 20, row).Sprite = MakeSprite();
        }

        GameLoop.Step();

        // The 14 backgrounds and first icons share one draw, as the rows do not overlap. The
        // labels follow in a second. The last icon of a row lies over its label, so those 14 need
        // a third draw after the text and cannot join the first.
        Assert.Equal(["Sprites", "Glyphs", "Sprites"], Draws.Select(draw => Graphics.Frame.TextureOf(draw, "_MainTex")!.Name));
        // 'A label' counts as seven quads, its space included.
        Assert.Equal([28 * 6, 14 * 7 * 6, 14 * 6], Draws.Select(draw => draw.IndexCount));
    }

    [Fact]
    public void Groups_fade_and_clip_masks_cut_and_cull_but_not_a_canvas_that_sorts_by_itself()
    {
        // Twice the canvas size of 1280 by 720, so the mask at 100, 100 of size 200 becomes 400
        // pixels wide and, counted from the bottom, starts at 1440 - 2 * 300 = 840.
        Screen.SetSize(2560, 1440);
        var mask = ui.Rect(100, 100, 200, 200).SceneObject.AddComponent<ClipMask>();
        mask.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.2f;
        // Placed outside the mask on purpose: while it sorts by itself it is drawn without a
        // scissor, though the group's fade still reaches it (0.2 * 255 = 51).
        var raised = ui.Add<UICanvas>(500, 0, parent: mask, setUp: canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, 1));
        ui.Add<Image>(150, 0, parent: mask);
        // Starts at the mask's right edge, so it is culled and adds no indices to the first draw.
        ui.Add<Image>(300, 0, parent: mask);
        GameLoop.Step();

        Assert.Equal([(6, new PixelRect(200, 840, 400, 400)), (6, null)], Draws.Select(draw => (draw.IndexCount, draw.Scissor)));
        Assert.All(Draws, draw => Assert.Equal(51, draw.Mesh.Vertices[0].Color.A));

        // Back under the mask's rule, the canvas lies wholly outside it and is culled, which
        // leaves one draw.
        raised.OverrideSorting = false;
        GameLoop.Step();
        Assert.Single(Draws);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_takes_its_own_fade_and_answers_the_pointer_by_itself()
    {
        var outer = ui.Rect(0, 0, 400, 400);
        var fading = outer.SceneObject.AddComponent<CanvasGroup>();
        (fading.Alpha, fading.Interactable) = (0.2f, false);
        var inner = ui.Rect(0, 0, 200, 200, outer).SceneObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.6f;
        ui.Add<Image>(parent: inner.UIRect);
        GameLoop.Step();
        // The fades multiply: 0.2 * 0.6 * 255 = 30.6, rounded to 31. Without the parent it is 0.6
        // * 255 = 153.
        Assert.Equal(31, Assert.Single(Draws).Mesh.Vertices[0].Color.A);

        inner.IgnoreParentGroups = true;
        GameLoop.Step();
        Assert.Equal(153, Assert.Single(Draws).Mesh.Vertices[0].Color.A);

        var button = ui.Add<Button>(parent: inner.UIRect);
        // The outer group is not interactable, but the inner one ignores it. IsUsable is read
        // without a step in between, so it must follow the groups at once.
        Assert.True(button.IsUsable);
        inner.IgnoreParentGroups = false;
        Assert.False(button.IsUsable);
    }

    [Fact]
    public void A_stencil_mask_opens_before_its_children_and_closes_after_them()
    {
        var mask = ui.Add<StencilMask>(setUp: mask => mask.ShowGraphic = false);
        mask.GetComponent<Image>()!.Sprite = MakeSprite();
        ui.Add<Image>(parent: mask);
        ui.Add<Image>();
        GameLoop.Step();

        // In order: the mask raises the stencil without showing colour, its child is drawn at
        // level 1, the mask lowers the stencil again, and the image outside is drawn at level 0.
        Assert.Equal(
            [(0, StencilOperation.Increment, true), (1, StencilOperation.Keep, false), (1, StencilOperation.Decrement, true), (0, 0, false)],
            Draws.Select(draw => ((int)draw.State.Stencil.Reference, draw.State.Stencil.OnPass, draw.State.HidesColor)));
    }

    [Theory]
    [InlineData(FillMethod.Linear, 0.25f, 0.25f)]
    [InlineData(FillMethod.Linear, float.NaN, 0)]
    [InlineData(FillMethod.Linear, -3, 0)]
    [InlineData(FillMethod.Radial, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial, 7, 1)]
    public void A_filled_image_covers_its_share(FillMethod method, float amount, float share)
    {
        var image = ui.Add<Image>(0, 0, 200, 100);
        (image.Mode, image.FillMethod, image.FillAmount) = (ImageMode.Filled, method, amount);
        GameLoop.Step();

        List<UIVertex> corners = [];
        image.Mesh.GetTriangleList(corners);
        // Half the length of the cross product is a triangle's area. The sum does not depend on
        // how the shape is cut up, while overlapping triangles would count twice and show as too
        // much. A share of 0.625 must give 12500 of the 20000.
        float area = corners.Chunk(3).Sum(c => Vector3.Cross(c[1].Position - c[0].Position, c[2].Position - c[0].Position).Length() / 2);
        Assert.Equal(share * 200 * 100, area, 0.5f);
    }

    [Theory]
    [InlineData(100, 6)]
    [InlineData(6, 3)]
    public void A_border_keeps_its_size_and_shrinks_evenly_when_it_must(float height, float corner)
    {
        var sprite = MakeSprite();
        (sprite.Border, sprite.PixelsPerUnit) = (new Vector4(12), 200);
        var image = ui.Add<Image>(0, 0, 200, height, setUp: image => image.Sprite = sprite);
        GameLoop.Step();

        AssertNear(new Vector2(corner), (image.Mesh.Vertices[1].Position - image.Mesh.Vertices[3].Position).XY);
        // The texture coordinate stays at 12 of 32 pixels in both cases: the border is squeezed,
        // not cropped.
        AssertNear(new Vector2(12f / 32), image.Mesh.Vertices[1].Uv0, 0.001f);
    }

    [Fact]
    public void A_sprite_is_shrunk_into_its_page_without_a_dark_rim()
    {
        var source = new Texture(4, 2);
        // Pixels 0 and 4 are the first column of the two rows; the rest stays transparent.
        source.Pixels[0] = source.Pixels[4] = new Color32(200, 100, 50);
        var page = Texture.OnDevice("Page", 8, 8);

        // Shrunk by 2, the 4 by 2 source becomes 2 by 1, and a rim of one pixel all round makes
        // that 4 by 3.
        SpriteCopier.Copy(source, new PixelRect(0, 0, 4, 2), 2, page, new PixelRect(1, 1, 4, 3));

        var (area, colors) = Assert.Single(page.WrittenParts);
        Assert.Equal(new PixelRect(1, 1, 4, 3), area);
        // The middle row: the left rim, then the two sprite pixels. The first averages an opaque
        // and a clear column to alpha 127, and the rim repeats it. The second is clear but keeps
        // red at 200, since black there would darken the edge when the sprite is filtered.
        var row = colors.AsSpan(area.Width, area.Width)[..3].ToArray();
        Assert.Equal([127, 127, 0], row.Select(pixel => (int)pixel.A));
        Assert.Equal([200, 200, 200], row.Select(pixel => (int)pixel.R));
    }

    [Fact]
    public void Short_sprites_fill_the_room_beside_a_tall_one_until_the_page_is_full()
    {
        var packer = new SkylinePacker(100);
        Assert.True(packer.TryPlace(30, 90, out _, out _));
        // Beside the tall one 70 remain, room for three columns of 20, and three rows of 30 reach
        // 90. All nine fit without raising the top.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(packer.TryPlace(20, 30, out _, out _));
        }

        Assert.Equal(90, packer.Top);

        // What is left is a column 10 wide at x = 90 and a strip 10 high on top, so 20 by 30 fits
        // nowhere, but 10 by 100 does.
        Assert.False(packer.TryPlace(20, 30, out _, out _));
        Assert.True(packer.TryPlace(10, 100, out int x, out int y));
        Assert.Equal((90, 0), (x, y));

        packer.Clear();
        Assert.True(packer.IsEmpty);
        Assert.True(packer.TryPlace(100, 100, out _, out _));
    }

    [Fact]
    public void Sprites_packed_into_a_page_stay_inside_it_and_never_overlap() =>
        Gen.Select(Gen.Int[1, 40], Gen.Int[1, 40]).Array[1, 60].Sample(sizes =>
        {
            var packer = new SkylinePacker(64);
            var placed = new List<PixelRect>();
            foreach (var (width, height) in sizes)
            {
                // A size that finds no room is passed over. The first always fits, being at most
                // 40 in a page of 64, so the list is not empty when Max is taken.
                if (packer.TryPlace(width, height, out int x, out int y))
                {
                    placed.Add(new PixelRect(x, y, width, height));
                }
            }

            var page = new PixelRect(0, 0, 64, 64);
            // Inside the page means that cutting an area to the page leaves it unchanged. Skip(i +
            // 1) compares each pair once and no area with itself.
            return placed.All(area => area.Intersect(page) == area)
                && placed.Max(area => area.Top) == packer.Top
                && placed.SelectMany((area, i) => placed.Skip(i + 1), (area, other) => area.Intersect(other).IsEmpty).All(apart => apart);
        });

    /// <summary>
    /// Kept out of line so that its locals, which hold the sprites and images, are gone when it
    /// returns. Inlined, they could stay alive in the caller's frame and keep the textures from
    /// being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Texture>> ShowAndClose(TestCanvas canvas, params int[] sizes)
    {
        var sprites = sizes.Select(size => MakeSprite(size)).ToList();
        var images = sprites.Select(sprite => canvas.Add<Image>(0, 0, 1280, 720, setUp: image => image.Sprite = sprite)).ToList();
        // The images must be drawn once before they are destroyed, or the canvas would never have
        // had the textures to let go of.
        GameLoop.Step();
        images.ForEach(image => image.SceneObject.Destroy());
        return [.. sprites.Select(sprite => new WeakReference<Texture>(sprite.Texture!))];
    }
}
