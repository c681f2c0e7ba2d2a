/*
 * Builds the plaza demo scene entirely in code, from the stage and the city underneath to the
 * moving pieces, the pigeons and the status panel. Build runs the other methods in a set order:
 * fixed scenery first, then the animated pieces, then the flock and the HUD that refer to them.
 * Animated pieces are created inactive, given their splines, targets and moves, and gathered in
 * one list that is switched on in a single pass, so no component wakes half configured. Lamps,
 * benches, pigeons and debug lines are templates that other components receive to copy. The flock
 * is handed over last, still inactive, to ShowcaseStartUp.Start.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// A city square laid over the watched city's junction, seen from a camera above it: a promenade loop drawn as a
/// line with lamp posts and benches placed along it, a patrol drone riding its own loop overhead, a turning
/// billboard, a bobbing café sign and a sliding gate run by patterns, and a flock of pigeons following a white
/// leader that the player drags about. The drone scares pigeons away; they come back from a pool.
/// </summary>
public static class PlazaShowcase
{
    public const string Name = "plaza";

    /// <summary>
    /// Build is passed as a delegate, so initialising this field builds nothing; the scene is made
    /// when the delegate is invoked.
    /// </summary>
    public static readonly ShowcaseEntry Entry = new(Name, "Splines, patterns, a pool and a flock of pigeons in a city square.", Build);

    private static readonly Color Stone = new(0.66f, 0.6f, 0.51f);
    private static readonly Color StoneDark = new(0.5f, 0.45f, 0.39f);
    private static readonly Color Metal = new(0.16f, 0.17f, 0.18f);
    private static readonly Color Wood = new(0.45f, 0.29f, 0.16f);
    private static readonly Color WarmLight = new(1f, 0.78f, 0.45f);
    private static readonly Color PigeonGrey = new(0.4f, 0.44f, 0.55f);
    private static readonly Color PigeonNeck = new(0.25f, 0.45f, 0.4f);
    private static readonly Color Beak = new(0.85f, 0.55f, 0.2f);

    /// <summary>
    /// The order of calls matters: the drone, the leader and the pattern list must exist before the
    /// flock and the HUD are wired to them, and the wake-up loop must come after the pieces it
    /// wakes are complete.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var stage = ShowcaseStartUp.BuildStage("Plaza", "Splines, patterns, a pool and a flock in a city square.");
        ShowTheWorldThrough(stage);

        CityStreet.Build();
        BuildCamera();
        BuildPaving();
        // Collects the entities created inactive. A new animated piece has to be added here, or it
        // stays switched off.
        var waking = new List<Entity>();
        BuildPromenade(waking);
        var drone = BuildDrone(waking);
        // The same three entities go two ways: into the waking list, and later to the HUD, whose
        // PATHS switch works on them.
        var patterns = new List<Entity> { BuildBillboard(), BuildCafeSign(), BuildGate() };
        waking.AddRange(patterns);
        var leader = BuildLeader();
        // Entities wake in the order they were added, so the patrol route is active before the
        // drone that rides its spline.
        foreach (var entity in waking) entity.SetActive(true);

        // The flock stays out of the waking list, because its template, leader, drone and status
        // label are assigned below. It goes to ShowcaseStartUp.Start inactive, after BuildHud has
        // set the last of these.
        var flock = Inactive("Plaza Flock").AddComponent<PlazaFlock>();
        flock.m_pigeonTemplate = PigeonTemplate("Pigeon", PigeonGrey, withAgent: true);
        flock.m_leader = leader;
        flock.m_drone = drone;
        BuildHud(stage, flock, patterns);
        ShowcaseStartUp.Start(stage, flock.Entity);
    }

    /// <summary>The stage's backdrop is for screens of UI alone; here the square shows through, under the heading's scan lines.</summary>
    private static void ShowTheWorldThrough(ShowcaseStage stage)
    {
        // The backdrop is found by name beside the canvas, under their shared parent. The
        // null-forgiving marks mean that renaming "Backdrop" or "Shade" in the stage makes this
        // method throw.
        var backdrop = stage.Canvas.Transform.Parent!.Find("Backdrop")!;
        backdrop.Entity.GetComponent<Image>()!.Color = Color.Clear;
        backdrop.Find("Shade")!.Entity.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.55f);
    }

    private static void BuildCamera()
    {
        var view = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        // The camera stands 17.5 up and 16.5 back and looks at a point 1.2 beyond the centre, so
        // it covers 17.7 horizontally and looks down at about 45 degrees. The view runs towards
        // +z, which is why the billboard, sign and gate stand on that side.
        view.Transform.Position = PlazaLayout.Centre + new Vector3(0f, 17.5f, -16.5f);
        view.Transform.LookAt(PlazaLayout.Centre + new Vector3(0f, 0f, 1.2f));
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.FarClip = 400f;
        camera.ClearColor = CityStreet.Sky;
    }

    /// <summary>Stone slabs in a checker over the junction, a compass rose in the middle, and the ground the pigeons stand on.</summary>
    private static void BuildPaving()
    {
        const float tile = 2f;
        float half = PlazaLayout.HalfSize;
        var centre = PlazaLayout.Centre;
        // The unit cube is scaled to Ground in height and lowered by half of it, so its top face
        // lies exactly at the height of Centre. Everything placed at a y offset of zero therefore
        // stands on the paving.
        var slab = Solid("Plaza Paving", Mesh.Cube, centre - new Vector3(0f, PlazaLayout.Ground / 2f, 0f),
            new Vector3(half * 2f, PlazaLayout.Ground, half * 2f), StoneDark);
        slab.AddComponent<BoxCollider>();

        var tiles = new MeshBuilder();
        // With tiles 2 wide this is HalfSize rounded down, so a whole-number HalfSize is needed
        // for the slabs to reach the far edges. A HalfSize of 10, for example, gives 10 rows of
        // 10, with centres from -9 to +9.
        int count = (int)(half * 2f / tile);
        for (int i = 0; i < count; i++)
        {
            for (int j = 0; j < count; j++)
            {
                // The half steps move from a tile's corner to its middle, and the 0.005 lift keeps
                // the quads from flickering against the top of the paving block.
                var at = centre + new Vector3(-half + (i + 0.5f) * tile, 0.005f, -half + (j + 0.5f) * tile);
                var shade = (i + j) % 2 == 0 ? Stone : Color.Lerp(Stone, StoneDark, 0.45f);
                // Each quad is 0.06 smaller than its cell, so the darker block underneath shows
                // through as joints between the slabs.
                tiles.AddQuad(at, Vector3.UnitY, Vector3.UnitZ, new Vector2(tile - 0.06f, tile - 0.06f), shade);
            }
        }
        // The slabs are one mesh rather than an entity each. Their vertices already contain the
        // plaza's centre, so the entity must stay at the origin with a scale of one, or they would
        // be shifted twice.
        Solid("Plaza Slabs", tiles.Build(), Vector3.Zero, Vector3.One, Color.White);

        // The three discs are equally thick and each sits 0.004 higher than the one before, so the
        // smaller always shows on top of the larger without flickering.
        Solid("Rose Ring", Mesh.Cylinder, centre + new Vector3(0f, 0.012f, 0f), new Vector3(5.2f, 0.005f, 5.2f), new Color(0.55f, 0.32f, 0.22f));
        Solid("Rose", Mesh.Cylinder, centre + new Vector3(0f, 0.016f, 0f), new Vector3(4.2f, 0.005f, 4.2f), new Color(0.7f, 0.62f, 0.48f));
        Solid("Rose Heart", Mesh.Cylinder, centre + new Vector3(0f, 0.02f, 0f), new Vector3(1.2f, 0.005f, 1.2f), new Color(0.55f, 0.32f, 0.22f));
    }

    /// <summary>The promenade: a closed loop drawn as a glowing line, lamp posts along its outside and benches along its inside.</summary>
    private static void BuildPromenade(List<Entity> waking)
    {
        // The spline, its drawer and the lamp placer share this inactive entity, so none of them
        // starts before the points and references below are set.
        var path = Inactive("Promenade");
        var spline = path.AddComponent<Spline>();
        // The 0.04 lift keeps the drawn line above the slabs and above the rose, whose highest
        // disc ends at about 0.025.
        spline.Points = PlazaLayout.Loop(PlazaLayout.Centre + new Vector3(0f, 0.04f, 0f), PlazaLayout.PathRadius, PlazaLayout.PathRadius);
        // Mirrored handles are opposite and equally long on both sides of an anchor, so the loop
        // passes through its anchors without a kink.
        spline.m_modes = [.. Enumerable.Repeat(BezierControlPointMode.Mirrored, 5)];
        spline.m_loop = true;
        spline.m_distributedEvaluation = true;

        var drawer = path.AddComponent<SplineDrawer>();
        drawer.m_spline = spline;
        drawer.m_accuracy = 160;
        drawer.m_lineMat = new Material(HudColors.Accent);
        // A constant curve gives the line the same width, 0.28, along its whole length.
        drawer.m_lineCurve = AnimationCurve.Constant(0f, 1f, 0.28f);

        var lamps = path.AddComponent<SplinePlacer>();
        lamps.m_spline = spline;
        lamps.m_density = 8;
        lamps.m_objectToSpawn = LampTemplate();
        lamps.m_faceDirection = true;

        // The benches need an entity of their own for a second placer. As a child of the path it
        // wakes together with it, so only the path goes into the waking list. Spline and density
        // match those of the lamps, which pairs each bench with a lamp across the path.
        var benches = new Entity("Benches", path.Transform).AddComponent<SplinePlacer>();
        benches.m_spline = spline;
        benches.m_density = 8;
        benches.m_objectToSpawn = BenchTemplate();
        benches.m_faceDirection = true;
        waking.Add(path);
    }

    /// <summary>A lamp post standing just outside the path: the placer turns the copy along the path, so +x is outward.</summary>
    private static Entity LampTemplate()
    {
        var template = Entity.CreateTemplate("Lamp Post");
        // The sideways offset sits on a child because the placer positions and turns the root of
        // each copy. An offset on the root itself would be overwritten.
        var post = new Entity("Post", template.Transform).Transform;
        post.LocalPosition = new Vector3(1.15f, 0f, 0f);
        Solid("Foot", Mesh.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.15f, 0.34f), Metal, post);
        Solid("Pole", Mesh.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(0.14f, 2f, 0.14f), Metal, post);
        Solid("Cap", Mesh.Cylinder, new Vector3(0f, 4.05f, 0f), new Vector3(0.55f, 0.05f, 0.55f), Metal, post);
        var head = Solid("Lamp", Mesh.Sphere, new Vector3(0f, 4.3f, 0f), new Vector3(0.5f), Metal, post);
        head.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.95f, 0.88f, 0.7f)) { Emission = WarmLight };
        return template;
    }

    /// <summary>A wooden bench just inside the path, facing it.</summary>
    private static Entity BenchTemplate()
    {
        var template = Entity.CreateTemplate("Bench");
        var bench = new Entity("Seat Frame", template.Transform).Transform;
        // Negative x is the inner side of the path, opposite the lamps, which stand at +1.15.
        bench.LocalPosition = new Vector3(-1.25f, 0f, 0f);
        Solid("Seat", Mesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.08f, 1.7f), Wood, bench);
        // The back is on the edge farther from the path, so the open side of the seat looks out at
        // the promenade.
        Solid("Back", Mesh.Cube, new Vector3(-0.26f, 0.78f, 0f), new Vector3(0.07f, 0.42f, 1.7f), Wood, bench);
        foreach (float z in (float[])[-0.7f, 0.7f])
            Solid("Leg", Mesh.Cube, new Vector3(0f, 0.22f, z), new Vector3(0.5f, 0.44f, 0.08f), Metal, bench);
        return template;
    }

    /// <summary>A quadcopter riding its patrol loop above the square, turned along it.</summary>
    private static Transform BuildDrone(List<Entity> waking)
    {
        var route = Inactive("Patrol Route");
        var spline = route.AddComponent<Spline>();
        // The height replaces that of Centre instead of being added to it, so DroneHeight is
        // measured from the world's zero level. The two radii differ slightly, which makes the
        // route an oval.
        spline.Points = PlazaLayout.Loop(PlazaLayout.Centre with { Y = PlazaLayout.DroneHeight }, 5.6f, 5.4f);
        spline.m_modes = [.. Enumerable.Repeat(BezierControlPointMode.Mirrored, 5)];
        spline.m_loop = true;
        spline.m_distributedEvaluation = true;
        // The route is listed ahead of the drone, whose ride starts by itself through
        // m_playAtStart and reads this spline.
        waking.Add(route);

        var drone = Inactive("Patrol Drone");
        var ride = drone.AddComponent<PatternMovement>();
        ride.m_type = PatternMovement.TYPE.SPLINE;
        ride.m_spline = spline;
        ride.m_duration = 18f;
        ride.m_loops = -1;
        // A linear curve keeps progress even over the 18 seconds. An eased one would slow the
        // drone down at the seam of the loop on every lap.
        ride.m_curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        ride.m_orientateToSplineDirection = true;
        ride.m_playAtStart = true;

        var body = drone.Transform;
        var dark = new Color(0.12f, 0.13f, 0.15f);
        Solid("Body", Mesh.Cube, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.7f), dark, body);
        Solid("Shell", Mesh.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.16f, 0.56f), new Color(0.85f, 0.86f, 0.88f), body);
        // The signs pick the four corners. Their product sets the arm's yaw: (1, 1) and (-1, -1)
        // give +45 degrees, the other two -45, so each arm lies along the diagonal through its own
        // corner.
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            var arm = Solid("Arm", Mesh.Cube, new Vector3(x * 0.36f, 0f, z * 0.36f), new Vector3(0.06f, 0.05f, 0.62f), dark, body);
            arm.Transform.LocalRotation = Rotations.FromEuler(0f, x * z * 45f, 0f);
            Solid("Rotor", Mesh.Cylinder, new Vector3(x * 0.56f, 0.07f, z * 0.56f), new Vector3(0.5f, 0.01f, 0.5f), new Color(0.3f, 0.32f, 0.35f), body);
        }
        // The beacon is at negative z, the tail, while the camera ball below sits at positive z,
        // the end that leads along the route.
        var lamp = Solid("Beacon", Mesh.Sphere, new Vector3(0f, -0.02f, -0.38f), new Vector3(0.1f), HudColors.Alert, body);
        lamp.GetComponent<MeshRenderer>()!.Material.Emission = HudColors.Alert;
        Solid("Camera Ball", Mesh.Sphere, new Vector3(0f, -0.14f, 0.22f), new Vector3(0.18f), dark, body);
        waking.Add(drone);
        // This is the drone's own moving transform, not a copy of its position, so the flock can
        // read where the drone is at any moment.
        return body;
    }

    /// <summary>A billboard on a pole that turns half round, rests, turns on round, rests.</summary>
    private static Entity BuildBillboard()
    {
        var billboard = Inactive("Billboard");
        billboard.Transform.Position = PlazaLayout.Centre + new Vector3(7.3f, 0f, 7.6f);
        Solid("Pole", Mesh.Cylinder, new Vector3(0f, 1.9f, 0f), new Vector3(0.22f, 1.9f, 0.22f), Metal, billboard.Transform);
        var board = new Entity("Board", billboard.Transform).Transform;
        board.LocalPosition = new Vector3(0f, 4.6f, 0f);
        Solid("Frame", Mesh.Cube, Vector3.Zero, new Vector3(3f, 1.7f, 0.16f), Metal, board);
        // Both sides of the board get the same face, so one of them looks towards the camera after
        // each half turn. The depths grow from frame to face to lettering, which keeps each layer
        // visible on the one beneath.
        foreach (float side in (float[])[-1f, 1f])
        {
            var face = Solid("Face", Mesh.Cube, new Vector3(0f, 0f, side * 0.085f), new Vector3(2.8f, 1.5f, 0.02f), new Color(0.1f, 0.3f, 0.28f), board);
            face.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.05f, 0.3f, 0.25f);
            var dot = Solid("Dot", Mesh.Sphere, new Vector3(-1f, 0.35f, side * 0.1f), new Vector3(0.3f, 0.3f, 0.04f), HudColors.Alert, board);
            dot.GetComponent<MeshRenderer>()!.Material.Emission = HudColors.Alert;
            for (int line = 0; line < 3; line++)
            {
                // The three bars imitate lines of text: they step down by 0.33 and shrink from 1.8
                // to 1.4 to 1.0.
                var bar = Solid("Text", Mesh.Cube, new Vector3(0.25f, 0.35f - line * 0.33f, side * 0.1f), new Vector3(1.8f - line * 0.4f, 0.12f, 0.02f), HudColors.Accent, board);
                bar.GetComponent<MeshRenderer>()!.Material.Emission = HudColors.Accent;
            }
        }
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The moves play in the order they are added, and one round takes 2.4 + 1.6 + 2.4 + 1.6 =
        // 8 seconds. The second turn runs from 180 to 360 rather than back to 0, so the board
        // keeps turning the same way, and 360 equals the starting angle, so the repeat shows no
        // jump.
        Move(billboard, PatternMovement.TYPE.ROTATION, Vector3.Zero, new Vector3(0f, 180f, 0f), 2.4f, ease, board);
        Move(billboard, PatternMovement.TYPE.DELAY, Vector3.Zero, Vector3.Zero, 1.6f, ease, board);
        Move(billboard, PatternMovement.TYPE.ROTATION, new Vector3(0f, 180f, 0f), new Vector3(0f, 360f, 0f), 2.4f, ease, board);
        Move(billboard, PatternMovement.TYPE.DELAY, Vector3.Zero, Vector3.Zero, 1.6f, ease, board);
        billboard.AddComponent<Pattern>();
        return billboard;
    }

    /// <summary>A café sign hanging from an arm, bobbing up and down in the wind.</summary>
    private static Entity BuildCafeSign()
    {
        var post = Inactive("Cafe Sign");
        post.Transform.Position = PlazaLayout.Centre + new Vector3(-7.6f, 0f, 7.6f);
        Solid("Post", Mesh.Cylinder, new Vector3(0f, 1.7f, 0f), new Vector3(0.16f, 1.7f, 0.16f), Metal, post.Transform);
        Solid("Arm", Mesh.Cube, new Vector3(0.7f, 3.3f, 0f), new Vector3(1.5f, 0.08f, 0.08f), Metal, post.Transform);
        var sign = new Entity("Sign", post.Transform).Transform;
        // Both heights are local to the post. At the high point the plank's top edge reaches 2.75
        // + 0.35 = 3.1, still below the arm at 3.3.
        var low = new Vector3(1.05f, 2.35f, 0f);
        var high = new Vector3(1.05f, 2.75f, 0f);
        // The sign starts where its first move starts, so it does not jump when the pattern
        // begins.
        sign.LocalPosition = low;
        Solid("Plank", Mesh.Cube, Vector3.Zero, new Vector3(1.3f, 0.7f, 0.08f), new Color(0.6f, 0.12f, 0.1f), sign);
        var cup = Solid("Cup", Mesh.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.34f, 0.02f, 0.34f), new Color(0.95f, 0.9f, 0.8f), sign);
        // The cylinder is tipped a quarter turn so that its round end faces along z, towards the
        // camera, instead of up.
        cup.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        cup.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.5f, 0.45f, 0.35f);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The second move ends where the first began, which closes the loop. The fall takes 1.3
        // seconds against 1.1 for the rise.
        Move(post, PatternMovement.TYPE.POSITION, low, high, 1.1f, ease, sign);
        Move(post, PatternMovement.TYPE.POSITION, high, low, 1.3f, ease, sign);
        post.AddComponent<Pattern>();
        return post;
    }

    /// <summary>A barred gate across the street leaving the square to the north, sliding open, waiting, sliding shut.</summary>
    private static Entity BuildGate()
    {
        float half = StreetLayout.RoadHalfWidth;
        var gate = Inactive("Sliding Gate");
        gate.Transform.Position = PlazaLayout.Centre + new Vector3(0f, 0f, PlazaLayout.HalfSize + 0.5f);
        foreach (float x in (float[])[-half - 0.2f, half + 0.2f])
            Solid("Gate Post", Mesh.Cube, new Vector3(x, 1.1f, 0f), new Vector3(0.3f, 2.2f, 0.3f), Metal, gate.Transform);
        var panel = new Entity("Gate Panel", gate.Transform).Transform;
        var shut = new Vector3(0f, 0f, 0f);
        // The panel slides left by its own width less 0.6, so a short piece still overlaps the
        // opening: a road half width of 4 gives x = -7.4. The 0.35 in z brings the open panel to
        // rest behind the left post, which is only 0.15 deep on that side.
        var open = new Vector3(-2f * half + 0.6f, 0f, 0.35f);
        var yellow = new Color(0.85f, 0.68f, 0.12f);
        Solid("Top Rail", Mesh.Cube, new Vector3(0f, 1.7f, 0f), new Vector3(2f * half, 0.12f, 0.1f), yellow, panel);
        Solid("Bottom Rail", Mesh.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(2f * half, 0.12f, 0.1f), yellow, panel);
        // Bars start 0.4 in from the left end and repeat every 0.6 while still short of the right
        // end. A half width of 4 gives 13 bars, from -3.6 to 3.6.
        for (float x = -half + 0.4f; x < half; x += 0.6f)
            Solid("Bar", Mesh.Cube, new Vector3(x, 0.95f, 0f), new Vector3(0.06f, 1.5f, 0.06f), Metal, panel);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Opening, waiting, closing and waiting add up to an 11-second round that ends at the shut
        // position it started from.
        Move(gate, PatternMovement.TYPE.POSITION, shut, open, 3f, ease, panel);
        Move(gate, PatternMovement.TYPE.DELAY, Vector3.Zero, Vector3.Zero, 2.5f, ease, panel);
        Move(gate, PatternMovement.TYPE.POSITION, open, shut, 3f, ease, panel);
        Move(gate, PatternMovement.TYPE.DELAY, Vector3.Zero, Vector3.Zero, 2.5f, ease, panel);
        gate.AddComponent<Pattern>();
        return gate;
    }

    /// <summary>
    /// Adds one step to the owner's pattern, so the order of calls is the order of play. The
    /// component sits on the owner but moves the target, a child, which is how poles and posts
    /// stand still while the board, sign or panel moves. Positions are local to the target's
    /// parent, and rotations are in degrees.
    /// </summary>
    private static void Move(Entity owner, PatternMovement.TYPE type, Vector3 from, Vector3 to, float duration, AnimationCurve curve, Transform target)
    {
        var movement = owner.AddComponent<PatternMovement>();
        movement.m_type = type;
        movement.m_initial = from;
        movement.m_end = to;
        movement.m_duration = duration;
        movement.m_curve = curve;
        movement.SetMovementTarget(target);
    }

    /// <summary>The white pigeon the flock follows, a physics body the finger steers.</summary>
    private static Rigidbody BuildLeader()
    {
        var leader = Entity.Instantiate(PigeonTemplate("Leader Pigeon", new Color(0.93f, 0.93f, 0.9f), withAgent: false));
        // The collision sphere of 0.2, enlarged by the scale of 1.3, has a radius of 0.26, so at a
        // height of 0.3 the leader starts just clear of the paving.
        leader.Transform.Position = PlazaLayout.Centre + new Vector3(4.5f, 0.3f, 0f);
        leader.Transform.LocalScale = new Vector3(1.3f);
        leader.AddComponent<PlazaLeader>();
        return leader.GetComponent<Rigidbody>()!;
    }

    /// <summary>A pigeon: a round body on a small physics sphere, a head with a beak, wings and a tail.</summary>
    private static Entity PigeonTemplate(string name, Color plumage, bool withAgent)
    {
        var template = Entity.CreateTemplate(name);
        var body = template.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        template.AddComponent<SphereCollider>().Radius = 0.2f;
        var t = template.Transform;
        // Scaling the colour scales its alpha too, so alpha is set back to 1 to keep the darker
        // feathers opaque.
        var darker = (plumage * 0.8f).WithAlpha(1f);
        Solid("Body", Mesh.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.3f, 0.46f), plumage, t);
        Solid("Neck", Mesh.Sphere, new Vector3(0f, 0.13f, 0.15f), new Vector3(0.2f, 0.2f, 0.2f), withAgent ? PigeonNeck : plumage, t);
        Solid("Head", Mesh.Sphere, new Vector3(0f, 0.24f, 0.2f), new Vector3(0.16f), plumage, t);
        Solid("Beak", Mesh.Cube, new Vector3(0f, 0.23f, 0.3f), new Vector3(0.04f, 0.04f, 0.08f), Beak, t);
        Solid("Tail", Mesh.Cube, new Vector3(0f, 0.04f, -0.28f), new Vector3(0.18f, 0.04f, 0.2f), darker, t);
        // Each wing is an empty pivot at the shoulder with the feathers offset outwards. Turning
        // the pivot swings the wing from its inner edge instead of spinning it about its middle.
        var leftWing = new Entity("Left Wing", t).Transform;
        leftWing.LocalPosition = new Vector3(-0.14f, 0.06f, 0f);
        Solid("Feathers", Mesh.Cube, new Vector3(-0.12f, 0f, -0.02f), new Vector3(0.26f, 0.03f, 0.3f), darker, leftWing);
        var rightWing = new Entity("Right Wing", t).Transform;
        rightWing.LocalPosition = new Vector3(0.14f, 0.06f, 0f);
        Solid("Feathers", Mesh.Cube, new Vector3(0.12f, 0f, -0.02f), new Vector3(0.26f, 0.03f, 0.3f), darker, rightWing);
        // The leader stops here without FlockAgent or PlazaPigeon: it is steered by the
        // PlazaLeader that BuildLeader adds, and its wing pivots are handed to nobody.
        if (!withAgent) return template;

        template.AddComponent<FlockAgent>();
        var pigeon = template.AddComponent<PlazaPigeon>();
        pigeon.m_leftWing = leftWing;
        pigeon.m_rightWing = rightWing;
        return template;
    }

    /// <summary>The counts of the flock and the pool, the hint, and the PATHS switch that draws the patterns' moves.</summary>
    private static void BuildHud(ShowcaseStage stage, PlazaFlock flock, List<Entity> patterns)
    {
        var content = stage.Content.Transform;
        var bottom = new Vector2(0.5f, 0f);
        var panel = Place("Status Panel", content, bottom, new Vector2(0f, 150f), new Vector2(1000f, 120f));
        Plate(panel, HudColors.Shadow, 30f);
        var left = new Vector2(0f, 0.5f);
        Picture(Place("Dot", panel.Transform, left, new Vector2(36f, 0f), new Vector2(26f, 26f)), HudColors.Alert, UiArt.Disc());
        // The label starts empty and is handed to the flock, which is why the flock must exist
        // before the HUD is built.
        flock.m_status = Text(Place("Counts", panel.Transform, left, new Vector2(76f, 0f), new Vector2(640f, 100f), left), "", 30f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true);
        flock.m_status.Wrap = false;

        var switchRect = Place("Paths Switch", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(250f, 84f));
        var button = Button(switchRect, "", 28f, HudColors.Neutral, HudColors.Text);
        var debug = switchRect.Entity.AddComponent<PlazaDebugSwitch>();
        // The caption is looked up by the child name "Caption" that the Button helper gives it, so
        // the two must stay in step.
        debug.m_caption = switchRect.Transform.Find("Caption")!.Entity.GetComponent<Label>();
        debug.m_caption!.Text = "PATHS OFF";
        debug.m_patterns = patterns;
        debug.m_lineTemplate = DebugLineTemplate();
        // The switch is passed as an argument, so the static lambda captures nothing.
        button.OnClick.Bind(debug, static d => d.Toggle());

        Text(Place("Hint", content, bottom, new Vector2(0f, 50f), new Vector2(1000f, 60f)),
            "Drag on the square to lead the white pigeon.", 30f, HudColors.Dim);
    }

    private static Entity DebugLineTemplate()
    {
        var template = Entity.CreateTemplate("Move Line");
        var line = template.AddComponent<LineRenderer>();
        // Points are read in the line's own space, so a copy follows whatever it is parented to.
        line.UseWorldSpace = false;
        line.StartWidth = line.EndWidth = 0.12f;
        // The two colours show the direction of a move: the Alert end is its start, the Accent end
        // its finish.
        line.StartColor = HudColors.Alert;
        line.EndColor = HudColors.Accent;
        return template;
    }
}
