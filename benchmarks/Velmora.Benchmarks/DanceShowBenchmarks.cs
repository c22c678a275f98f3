using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Velmora.Client.AppCore;
using Velmora.Client.Data;
using Velmora.Client.Home;
using Velmora.Client.Scene;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;
using Velmora.TableCompiler;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// The dance show with five keepers. The whole program with its services, without a device: the figures lines that each run prints
/// give one frame of the editor playing a show and one of the player, against the main screen (compare the section frame of
/// docs/figures.md). In process: the controller's step, every track applied by the song's time on five built dancers, which
/// allocates nothing once its clip caches hold; and one easy random fill of a show over catalogues of 1,000 rows of each kind.
/// </summary>
public class DanceShowBenchmarks
{
    private const int CatalogueRows = 1000;
    private const float FrameSeconds = 1 / 60f;
    private static readonly int[] Skins = [100100, 100290, 200100, 301000, 400190];

    private TempFolder? profile;
    private HomeMMDControl? control;
    private HomeMMDDanceEditUI? editor;
    private float time;

    [GlobalSetup(Target = nameof(ShowFrames))]
    public void MakeReturningPlayer()
    {
        profile = new TempFolder();
        JourneyProcess.Play(profile.Path, Checkout.PathOf("tests/journeys/parts/login.journey"));
    }

    [Benchmark]
    public void ShowFrames() => JourneyProcess.Play(profile!.Path, Checkout.PathOf("benchmarks/Velmora.Benchmarks/Journeys/dance-show.journey"));

    [GlobalSetup(Target = nameof(ControllerStep))]
    public void SetUpStage()
    {
        Open();
        InstalledGame.Open();
        bool isLoaded = false;
        GameSceneMgr.Instance.EnterSingleScene(HomeMMDConst.SceneName, _ => isLoaded = true);
        InstalledGame.Until(() => isLoaded);
        HomeMMDManagerHelper.InitAllAssets();
        var plan = new HomeMMDPlanData();
        plan.cur_song_data.UpdataData(HomeMMDManagerHelper.HomeMMDSongList[0].td_data);
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = plan;
        control = HomeMMDControl.Instance;
        control.InitScene();
        control.InitDance();
        PlaceDancers(control);
        Compose(control);
        control.OnPlayByTime(0);
        control.PauseDance(false);
        for (int frame = 0; frame < 120; frame++)
        {
            ControllerStep();
            GameLoop.Step(FrameSeconds);
        }
    }

    [GlobalSetup(Target = nameof(EasyRandomFill))]
    public void SetUpCatalogue()
    {
        Open();
        var tables = TableCompilation.FromText(Catalogue(), "");
        DatasManager.Instance.FileSource = tables.ReadFile;
        DatasManager.Instance.LoadAllDatas(() => { });
        GameSet.Instance.Init(beforeUpdate: false);
        HomeMMDManagerHelper.InitAllAssets();
        var plan = new HomeMMDPlanData();
        plan.cur_song_data.UpdataData(1);
        GameDataMgr.Instance.HomeMMDDatas.CurHomeMMDPlan = plan;
        control = HomeMMDControl.Instance;
        // The window's fill needs none of its controls: it is made without ever being shown.
        var holder = new SceneObject("Editor");
        holder.SetActive(false);
        editor = holder.AddComponent<HomeMMDDanceEditUI>();
    }

    [GlobalCleanup]
    public void TearDown()
    {
        InstalledGame.Stop(profile);
        (control, editor, time) = (null, null, 0);
    }

    [Benchmark]
    public void ControllerStep()
    {
        time = (time + FrameSeconds) % 55;
        control!.PlayDanceByTime(time);
    }

    /// <summary>The easy mode's fill: dances, faces, effects and camera moves drawn by weight, 200 offers a track.</summary>
    [Benchmark]
    public int EasyRandomFill()
    {
        HomeMMDManagerHelper.PrepareWeight(HomeMMDManagerHelper.ModeEasy, [1], [2]);
        editor!.RandomDance();
        editor.RandomEmoji();
        editor.RandomEffect();
        editor.RandomCamera();
        var plan = control!.CurMMDPlanData;
        return plan.tmp_dance_list.Count + plan.tmp_effect_list.Count + plan.tmp_camera_list.Count;
    }

    private void Open()
    {
        GameLoop.Reset();
        ProcessState.Reset();
        profile = new TempFolder();
        Folders.Persistent = profile.Path;
    }

    private static void PlaceDancers(HomeMMDControl stage)
    {
        foreach (var (index, skin) in Skins.Index())
        {
            int position = index + 1;
            var point = stage.DancerPointsDic[position];
            var dancer = EntityManager.Instance.CreateEntity<DanceEntity>(point.Position, new Vector3(0, 180, 0));
            dancer.InitData(new HomeMMDRoleData { pb_role_pos_id = position, pb_role_skin_id = skin });
            InstalledGame.Until(() => dancer.mAnimController?.Controller != null);
            stage.DancerEntityDic[position] = dancer;
        }
    }

    /// <summary>The unlocked dances in turn with a face each, then every unlocked effect and camera move.</summary>
    private static void Compose(HomeMMDControl stage)
    {
        var dances = HomeMMDManagerHelper.HomeMMDAnimaList.FindAll(dance => dance.Condition);
        var faces = HomeMMDManagerHelper.HomeMMDEmojiList.FindAll(face => face.Condition && !face.isNull);
        for (int i = 0; stage.AddChooseDanceData(dances[i % dances.Count]); i++)
            stage.CurMMDPlanData.tmp_dance_list[^1].emojiData.UpdataData(faces[i % faces.Count]);
        foreach (var effect in HomeMMDManagerHelper.HomeMMDEffectList.FindAll(effect => effect.Condition && !effect.isNull))
            stage.AddChooseEffectData(effect);
        foreach (var camera in HomeMMDManagerHelper.HomeMMDCameraList.FindAll(camera => camera.Condition && !camera.isNull))
            stage.AddChooseCameraData(camera);
    }

    /// <summary>A long song and 1,000 rows of each kind of clip, of lengths 3 to 12 s and every speed and style.</summary>
    private static string Catalogue()
    {
        var yaml = new StringBuilder("""
            TD_MMDSong:
              columns: [id, duration]
              rows: [[1, 3600]]
            TD_MMDEmoji:
              columns: [id, iconPath, component]
              rows: [[1, "", []], [2, smile, [1, 1, 1]], [3, wink, [2, 1, 3]]]
            TD_GameSet:
              mmd_nulleffect_time: { v_tuple_int: [3, 5] }
              mmd_nullcamera_time: { v_tuple_int: [3, 5] }
              mmd_dancespeed_weightvalue: { v_int: 25 }
              mmd_dancestyle_weightvalue: { v_int: 25 }
              mmd_effectspeed_weightvalue: { v_int: 20 }
              mmd_cameraspeed_weightvalue: { v_int: 20 }

            """);
        yaml.AppendLine("TD_MMDAnimation:\n  columns: [id, name, assetPath, duration, speedtype, styletype, weightvalue]\n  rows:");
        for (int id = 1; id <= CatalogueRows; id++)
            yaml.AppendLine(CultureInfo.InvariantCulture, $"    - [{id}, D{id}, D{id}, {3 + (id % 10)}, {1 + (id % 3)}, {1 + (id % 4)}, {10 + (id % 20)}]");
        foreach (string table in new[] { "TD_MMDEffect", "TD_MMDCamera" })
        {
            yaml.AppendLine(CultureInfo.InvariantCulture, $"{table}:\n  columns: [id, assetPath, duration, speedtype, weightvalue]\n  rows:");
            yaml.AppendLine("    - [1, \"\", 0, 1, 10]");
            for (int id = 2; id <= CatalogueRows; id++)
                yaml.AppendLine(CultureInfo.InvariantCulture, $"    - [{id}, C{id}, {3 + (id % 6)}, {1 + (id % 3)}, {10 + (id % 20)}]");
        }

        return yaml.ToString();
    }
}
