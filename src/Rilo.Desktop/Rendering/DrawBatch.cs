namespace Rilo.Desktop.Rendering;

/// <summary>
/// Sorts a frame's instances into draws: opaque ones grouped by mesh, texture and winding (one draw per group),
/// the groups near to far, and blended runs ordered by render queue, then far to near, with neighbouring runs of the same kind merged.
/// All storage is reused from frame to frame.
/// </summary>
internal sealed class DrawBatch
{
    // Room for the mesh groups and blended runs of a busy level, so the tables do not grow in play.
    private const int Groups = 256, Runs = 256;
    private readonly Dictionary<(GpuMesh, uint, bool), InstanceGroup> _groupByKey = new(Groups);
    private readonly List<InstanceGroup> _groups = new(Groups);
    // Opaque instances of every group in the order added, each with its group; sorted by group in Finish. One
    // shared store sized for a busy frame, so a mesh first seen in play makes no storage of its own.
    private InstanceData[] _opaqueItems = new InstanceData[4096];
    private InstanceGroup[] _opaqueGroupOf = new InstanceGroup[4096];
    private int _opaqueItemCount;
    private InstanceData[] _shadowItems = new InstanceData[512];
    private int _shadowCount;
    private GpuMesh? _shadowMesh;
    private uint _shadowTexture;
    // Blended particle bursts reach about a thousand instances; room for them from the start.
    private InstanceData[] _runItems = new InstanceData[2048];
    private int _runItemCount;
    private DrawCall[] _runs = new DrawCall[Runs];
    private long[] _runKeys = new long[Runs];
    private int[] _runOrder = new int[Runs];
    private int _runCount;
    private InstanceGroup[] _order = new InstanceGroup[Groups];
    private DrawCall[] _opaque = new DrawCall[Groups];
    private int _opaqueCount;
    private DrawCall[] _blended = new DrawCall[Runs];
    private int _blendedCount;

    public ReadOnlySpan<DrawCall> Opaque => new(_opaque, 0, _opaqueCount);
    public ReadOnlySpan<DrawCall> Blended => new(_blended, 0, _blendedCount);
    public DrawCall Shadows { get; private set; }

    /// <summary>The index of the one untransformed unlit instance for world-space geometry such as ribbons.</summary>
    public int WorldSpaceInstance { get; private set; }

    public void Begin()
    {
        for (int i = 0; i < _groups.Count; i++) _groups[i].Count = 0;
        _opaqueItemCount = 0;
        _shadowCount = 0;
        _runItemCount = 0;
        _runCount = 0;
    }

    /// <summary>
    /// Adds an opaque instance whose far side is <paramref name="reach"/> from the camera (its distance plus its
    /// bounding radius); the groups are drawn in order of their nearest reach.
    /// </summary>
    public ref InstanceData AddOpaque(GpuMesh mesh, uint texture, bool mirrored, float reach)
    {
        var key = (mesh, texture, mirrored);
        if (!_groupByKey.TryGetValue(key, out var group))
        {
            group = new InstanceGroup(mesh, texture, mirrored);
            _groupByKey.Add(key, group);
            _groups.Add(group);
        }
        if (_opaqueItemCount == _opaqueItems.Length)
        {
            Array.Resize(ref _opaqueItems, _opaqueItems.Length * 2);
            Array.Resize(ref _opaqueGroupOf, _opaqueItems.Length);
        }
        if (group.Count == 0 || reach < group.Reach) group.Reach = reach;
        group.Count++;
        _opaqueGroupOf[_opaqueItemCount] = group;
        return ref _opaqueItems[_opaqueItemCount++];
    }

    /// <summary>Adds a contact shadow; all shadows share one mesh and texture and draw together.</summary>
    public ref InstanceData AddShadow(GpuMesh plane, uint blob)
    {
        _shadowMesh = plane;
        _shadowTexture = blob;
        if (_shadowCount == _shadowItems.Length) Array.Resize(ref _shadowItems, _shadowItems.Length * 2);
        return ref _shadowItems[_shadowCount++];
    }

    /// <summary>Starts a blended run; add its instances with <see cref="AddToRun"/> before starting another.</summary>
    public void BeginRun(GpuMesh mesh, uint texture, bool mirrored, long sortKey)
    {
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
            Array.Resize(ref _runKeys, _runs.Length);
            Array.Resize(ref _runOrder, _runs.Length);
        }
        _runs[_runCount] = new DrawCall { Mesh = mesh, Texture = texture, Mirrored = mirrored, First = _runItemCount };
        _runKeys[_runCount] = sortKey;
        _runOrder[_runCount] = _runCount;
        _runCount++;
    }

    public ref InstanceData AddToRun()
    {
        if (_runItemCount == _runItems.Length) Array.Resize(ref _runItems, _runItems.Length * 2);
        _runs[_runCount - 1].Count++;
        return ref _runItems[_runItemCount++];
    }

    /// <summary>Copies every instance into the buffer in draw order and builds the draw lists.</summary>
    public void Finish(InstanceBuffer buffer)
    {
        buffer.Clear();
        _opaqueCount = 0;
        // Near groups first: what they cover is then left out by the depth test before it is shaded (the ground,
        // whose far side is farthest, last). Each group's instances land together, in the order they were added:
        // a counting sort by group.
        int used = 0;
        if (_order.Length < _groups.Count) Array.Resize(ref _order, _groups.Count * 2);
        for (int g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            if (group.Count == 0) continue;
            int j = used++;
            while (j > 0 && _order[j - 1].Reach > group.Reach)
            {
                _order[j] = _order[j - 1];
                j--;
            }
            _order[j] = group;
        }
        int start = 0;
        for (int g = 0; g < used; g++)
        {
            var group = _order[g];
            _order[g] = null!;
            group.Next = start;
            Append(ref _opaque, ref _opaqueCount, new DrawCall { Mesh = group.Mesh, Texture = group.Texture, Mirrored = group.Mirrored, First = start, Count = group.Count });
            start += group.Count;
        }
        buffer.Reserve(_opaqueItemCount);
        for (int i = 0; i < _opaqueItemCount; i++)
        {
            var group = _opaqueGroupOf[i];
            buffer[group.Next++] = _opaqueItems[i];
        }

        Shadows = default;
        if (_shadowCount > 0)
        {
            int first = buffer.Count;
            for (int i = 0; i < _shadowCount; i++) buffer.Add() = _shadowItems[i];
            Shadows = new DrawCall { Mesh = _shadowMesh!, Texture = _shadowTexture, First = first, Count = _shadowCount };
        }

        _blendedCount = 0;
        Array.Sort(_runKeys, _runOrder, 0, _runCount);
        for (int k = 0; k < _runCount; k++)
        {
            ref var run = ref _runs[_runOrder[k]];
            if (run.Count == 0) continue;
            int first = buffer.Count;
            for (int i = 0; i < run.Count; i++) buffer.Add() = _runItems[run.First + i];
            if (_blendedCount > 0)
            {
                ref var last = ref _blended[_blendedCount - 1];
                if (last.Mesh == run.Mesh && last.Texture == run.Texture && last.Mirrored == run.Mirrored && last.First + last.Count == first)
                {
                    last.Count += run.Count;
                    continue;
                }
            }
            Append(ref _blended, ref _blendedCount, new DrawCall { Mesh = run.Mesh, Texture = run.Texture, Mirrored = run.Mirrored, First = first, Count = run.Count });
        }

        WorldSpaceInstance = buffer.Count;
        buffer.Add() = InstanceData.WorldSpaceUnlit;
    }

    private static void Append(ref DrawCall[] array, ref int count, DrawCall call)
    {
        if (count == array.Length) Array.Resize(ref array, array.Length * 2);
        array[count++] = call;
    }
}
