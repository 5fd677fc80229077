/*
 * Turns the playing states of each layer into local transforms on the objects below the owner.
 * WritePose takes the layers in list order: Accumulate sums weighted clip samples into per-bone
 * layer fields, then MixLayer averages them and blends the result over what earlier layers left,
 * starting from the rest pose. Transforms are written once, after the last layer, while float
 * properties are applied layer by layer. Names are resolved on first use and cached, misses
 * included, until Rebind.
 */
using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

public sealed partial class ClipPlayback
{
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// The int is an index into _bones, so these bindings, _boneIndex and _bones have to be cleared
    /// together.
    /// </summary>
    private readonly Dictionary<AnimationClip, (BoneTrack Track, int Bone)[]> _clipBindings = [];
    private readonly Dictionary<PropertyTrack, GameObject?> _propertyTargets = [];
    private readonly List<Bone> _bones = [];
    private readonly List<int> _frameTouched = [];
    private readonly List<int> _layerTouched = [];
    private readonly List<(BoneTrack Track, int Bone)> _bindingScratch = [];
    private int _frame;

    private sealed class Bone(Transform transform)
    {
        public readonly Transform Transform = transform;
        /// <summary>
        /// Rest values are read when the name is first looked up, so after a Rebind whatever pose
        /// the object then holds becomes its rest pose.
        /// </summary>
        public readonly Vector3 RestPosition = transform.LocalPosition;
        public readonly Quaternion RestRotation = transform.LocalRotation;
        public readonly Vector3 RestScale = transform.LocalScale;
        public Vector3 Position, Scale, LayerPosition, LayerScale;
        public Quaternion Rotation;
        /// <summary>
        /// A running sum of weighted quaternions, not of unit length until MixLayer normalises it.
        /// </summary>
        public Vector4 LayerRotation;
        public float LayerWeight;
        public int FrameStamp = -1;
        public long LayerStamp = -1;
    }

    /// <summary>The bone (or any object) with this name at or below the owner, searched depth first; cached.</summary>
    public Transform? FindBone(string name)
    {
        var index = BoneIndex(name);
        return index < 0 ? null : _bones[index].Transform;
    }

    /// <summary>Forgets bone bindings and rest poses, after the hierarchy below the owner changed.</summary>
    public void Rebind()
    {
        _boneIndex.Clear();
        _clipBindings.Clear();
        _propertyTargets.Clear();
        _bones.Clear();
    }

    private int BoneIndex(string name)
    {
        if (_boneIndex.TryGetValue(name, out var index)) return index;
        var root = Owner.Transform;
        var t = root.Name == name ? root : root.FindDeep(name);
        index = -1;
        if (t is not null)
        {
            index = _bones.Count;
            _bones.Add(new Bone(t));
        }
        // A miss is stored as -1, so an object added later under that name stays unfound until
        // Rebind.
        _boneIndex[name] = index;
        return index;
    }

    private (BoneTrack Track, int Bone)[] Binding(AnimationClip clip)
    {
        if (_clipBindings.TryGetValue(clip, out var binding)) return binding;
        // Every unit meets each of its clips once in a fight: gathered in a reused list rather than through a query.
        var found = _bindingScratch;
        found.Clear();
        // Tracks whose bone is missing are dropped here, so Accumulate can index _bones without a
        // check.
        foreach (var track in clip.Bones.Values)
            if (BoneIndex(track.Bone) is var bone and >= 0) found.Add((track, bone));
        binding = [.. found];
        found.Clear();
        _clipBindings[clip] = binding;
        return binding;
    }

    private void WritePose()
    {
        _frame++;
        _frameTouched.Clear();
        foreach (var layer in _layers)
        {
            if (layer.Weight <= 0f || layer.Playing.Count == 0) continue;
            _layerTouched.Clear();
            AnimationState? dominant = null;
            foreach (var s in layer.Playing)
            {
                if (s.Weight <= 0f) continue;
                // On equal weights the later state in Playing wins.
                if (dominant is null || s.Weight >= dominant.Weight) dominant = s;
                if (s.Blend is { } blend)
                {
                    var weights = blend.Weights;
                    // Blended clips share one normalised time, which keeps them in phase: at 0.5,
                    // clips of 0.8 s and 1.2 s are sampled at 0.4 s and 0.6 s.
                    for (var i = 0; i < 5; i++)
                        if (weights[i] > 0f) Accumulate(layer, blend.Clips[i], s.Normalized * blend.Clips[i].Length, s.Weight * weights[i]);
                }
                else Accumulate(layer, s.Clip, s.Normalized * s.Clip.Length, s.Weight);
            }
            foreach (var index in _layerTouched) MixLayer(_bones[index], index, layer.Weight);
            // Properties are not mixed: the heaviest state's value is applied in full whatever the
            // weights, and a later layer overwrites the same property.
            if (dominant is not null) WriteProperties(dominant);
        }
        // A bone that no layer touched this frame is not written and keeps its current transform.
        foreach (var index in _frameTouched)
        {
            var b = _bones[index];
            b.Transform.SetLocalPositionAndRotation(b.Position, b.Rotation);
            if (b.Transform.LocalScale != b.Scale) b.Transform.LocalScale = b.Scale;
        }
    }

    private void Accumulate(AnimationLayer layer, AnimationClip clip, float time, float weight)
    {
        foreach (var (track, index) in Binding(clip))
        {
            if (layer.Mask is { } mask && !mask.Contains(track.Bone)) continue;
            var b = _bones[index];
            // The stamp marks one frame and layer, so sums reset on first touch without a pass
            // over all bones. Frame 3, layer 2 gives 194; layer indices must stay below 64, or one
            // frame's stamps run into the next's.
            if (b.LayerStamp != _frame * 64L + layer.Index)
            {
                b.LayerStamp = _frame * 64L + layer.Index;
                b.LayerPosition = b.LayerScale = Vector3.Zero;
                b.LayerRotation = Vector4.Zero;
                b.LayerWeight = 0f;
                _layerTouched.Add(index);
            }
            // A missing channel adds the rest value at the same weight, so one LayerWeight can
            // divide all the sums.
            var q = track.Rotation?.Sample(time) ?? b.RestRotation;
            var v = new Vector4(q.X, q.Y, q.Z, q.W);
            // q and -q are the same rotation; without the flip, opposite signs would cancel in the
            // sum.
            if (b.LayerWeight > 0f && Vector4.Dot(b.LayerRotation, v) < 0f) v = -v;
            b.LayerPosition += (track.Position?.Sample(time) ?? b.RestPosition) * weight;
            b.LayerScale += (track.Scale?.Sample(time) ?? b.RestScale) * weight;
            b.LayerRotation += v * weight;
            b.LayerWeight += weight;
        }
    }

    private void MixLayer(Bone b, int index, float layerWeight)
    {
        // The first layer to reach a bone starts it from rest, so last frame's result never feeds
        // into this one.
        if (b.FrameStamp != _frame)
        {
            b.FrameStamp = _frame;
            b.Position = b.RestPosition;
            b.Rotation = b.RestRotation;
            b.Scale = b.RestScale;
            _frameTouched.Add(index);
        }
        // Above zero, since only positive weights are accumulated. With layer weight 1, a lone
        // state at 0.25 yields its full sample, mixed in by 0.25; two at 0.75 are averaged and
        // mixed in by 1.
        var w = b.LayerWeight;
        var position = b.LayerPosition / w;
        var scale = b.LayerScale / w;
        var r = Vector4.Normalize(b.LayerRotation);
        var rotation = new Quaternion(r.X, r.Y, r.Z, r.W);
        // Weights short of 1 (a fade from nothing) leave the rest of the pose to what lies below.
        var amount = layerWeight * MathF.Min(w, 1f);
        b.Position = Vector3.Lerp(b.Position, position, amount);
        b.Scale = Vector3.Lerp(b.Scale, scale, amount);
        b.Rotation = Quaternion.Normalize(Quaternion.Slerp(b.Rotation, rotation, amount));
    }

    private void WriteProperties(AnimationState s)
    {
        var clip = s.Blend?.Dominant ?? s.Clip;
        if (clip.Properties.Count == 0) return;
        var time = s.Normalized * clip.Length;
        var tracks = clip.Properties;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // The target depends only on the track's path, so tracks that compare equal as records
            // can share an entry. An unresolved path is kept as null and skipped.
            if (!_propertyTargets.TryGetValue(track, out var target))
            {
                target = track.Path.Length == 0 ? Owner : Owner.Transform.Find(track.Path)?.GameObject;
                _propertyTargets[track] = target;
            }
            if (target is { IsDestroyed: false }) AnimatedProperties.Apply(target, track.Property, track.Curve.Evaluate(time));
        }
    }
}
