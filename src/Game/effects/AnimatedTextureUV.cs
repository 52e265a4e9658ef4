using System.Collections;
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Game.Effects;

/// <summary>
/// Plays a sprite sheet by moving its material's texture window from cell to cell: frames run left to right
/// along the top row, then row by row downwards, at a steady rate of game time, skipping cells when a frame
/// lasts longer than one of them.
/// </summary>
public sealed class AnimatedTextureUV : Behaviour
{
    private Vector2 _offset;
    private Sequence? _run;

    public int ColCount { get; init; } = 4;

    public int RowCount { get; init; } = 4;

    /// <summary>Frames to play; at least 1 for a looping animation.</summary>
    public int TotalCells { get; init; } = 4;

    public int Fps { get; init; } = 10;

    /// <summary>Start over after the last frame instead of stopping.</summary>
    public bool Loop { get; init; }

    /// <summary>Start playing whenever enabled.</summary>
    public bool PlayOnAwake { get; init; }

    /// <summary>When stopped, stay on the current frame instead of going back to the first.</summary>
    public bool SetAtEnd { get; init; }

    /// <summary>The texture scale of one cell.</summary>
    public Vector2 Size { get; private set; }

    public int Index { get; private set; }

    /// <summary>The fraction of a frame played and not yet shown.</summary>
    public float FrameProgress { get; private set; }

    /// <summary>The object's own copy of its material, made before the first frame.</summary>
    public Material? Mat { get; private set; }

    public bool IsPlaying { get; private set; }

    protected override void OnEnable()
    {
        Index = 0;
        PaintForCurrentFrame();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnStart()
    {
        _offset = Vector2.Zero;
        var renderer = GetComponent<MeshRenderer>()!;
        Mat = renderer.Material.Copy();
        renderer.Material = Mat;
        Size = new Vector2(1f / RowCount, 1f / ColCount);
        Mat.MainTextureScale = Size;
        Index = 0;
        PaintForCurrentFrame();
    }

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        _run = StartSequence(Run());
    }

    public void Stop()
    {
        _run?.Stop();
        _run = null;
        if (!SetAtEnd)
        {
            Index = 0;
            PaintForCurrentFrame();
        }
        IsPlaying = false;
    }

    public void SetFrame(int index)
    {
        Index = index;
        PaintForCurrentFrame();
    }

    public void PaintForCurrentFrame()
    {
        _offset = new Vector2(Index % ColCount * Size.X, 1f - Size.Y - Index / RowCount * Size.Y);
        if (Mat is not null)
        {
            Mat.MainTextureOffset = _offset;
        }
    }

    private IEnumerator Run()
    {
        Index = 0;
        while (true)
        {
            if (Index >= TotalCells)
            {
                if (!Loop)
                {
                    Stop();
                    yield break;
                }
                Index = 0;
            }
            PaintForCurrentFrame();
            FrameProgress += Engine.Time.DeltaTime * Fps;
            var whole = (int)MathF.Floor(FrameProgress);
            Index += whole;
            FrameProgress -= whole;
            yield return SequenceHelper.NextGameFrame;
        }
    }
}
