# The forest: the drop at the burnt-out post, Liss at his lodge, the survivors' camp.
# (Read by story.py; the helpers are storygen's.)

def spoken(name, vid, who, seconds, ru, en, active=False):
    """A line panel that speaks: the words on screen and the voice on one object."""
    o = line(name, who, ru, en, active=active)
    g.VOICES.append((vid, who, seconds, ru, en))
    o.comps += [{"AudioSource": {"playOnAwake": False}}, {"VoiceLine": {"ru": f"Voice_{vid}_ru", "en": f"Voice_{vid}_en"}}]
    return o


def block(name, pos, size, color, rot=None, active=True, children=None, emission=None):
    f = {"size": size, "surface": "Plain", "color": color, "solid": False}
    if emission: f.update(emission=emission)
    return Obj(name, pos=pos, rot=rot, active=active, comps=[{"Block": f}], children=children)


def truck(name, pos, rot):
    return Obj(name, pos=pos, rot=rot, comps=[{"Animation": {"clips": ["TruckLeave", "TruckGone"]}}], children=[
        Obj("Body", children=[
            block("Cab", [0, 1.3, 2.1], [2.2, 1.8, 1.6], "#3C4230"),
            block("Bed", [0, 1.4, -1.0], [2.3, 1.9, 4.2], "#4A4E38"),
            block("Tarp", [0, 2.45, -1.0], [2.4, 0.2, 4.3], "#36382A"),
            block("WheelFL", [-1.1, 0.45, 2.0], [0.3, 0.9, 0.9], "#151515"),
            block("WheelFR", [1.1, 0.45, 2.0], [0.3, 0.9, 0.9], "#151515"),
            block("WheelRL", [-1.1, 0.45, -1.8], [0.3, 0.9, 0.9], "#151515"),
            block("WheelRR", [1.1, 0.45, -1.8], [0.3, 0.9, 0.9], "#151515"),
            Obj("Lights", pos=[0, 1.0, 2.95], comps=[{"Light": {"type": "Spot", "color": "#FFE0A0", "intensity": 2.2, "range": 24, "spotAngle": 50, "shadows": False}}]),
            Obj("Door", pos=[-1.12, 1.3, 2.7], comps=[{"Animation": {"clips": ["TruckDoorOpen", "TruckDoorClose"]}}], children=[
                block("Leaf", [0, 0, -0.5], [0.08, 1.2, 1.0], "#3A402E")]),
        ])])


# ---------------------------------------------------------------- LesStart
# The Major's call is one recording over its three panels, each part padded to its panel's time.
g.VOICES.append(("les_gromov", "gromov", "25.33|27.53|18.63",
    "Громов на связи. Ты на земле, хорошо. Слушай внимательно: за вышкой рация не возьмёт. Три недели назад замолчала станция в Ясеневе. Сержант Серёга Волков повёл туда последнюю группу. Одиннадцать человек. Никто не вернулся, но на его частоте кто-то до сих пор отвечает на часовой вызов." + '|' + "За вышкой, на старом кордоне, живёт лесник Лис. Он провёл группу в лес и один знает тропы в город. Солдат он не любит, а мои приказы ещё меньше. Не приказывай. Проси. Скажи, что Громов всё ещё должен ему бутылку и винтовку." + '|' + "До темноты держись дороги. Дальше сама земля заражена: маску держи под рукой, а счётчик ещё ближе. Найди Лиса, найди след группы, найди Серёгу. Громов, конец связи.",
    "Gromov here. You're on the ground, good. Listen carefully: past the tower the radio won't reach. Three weeks ago the station at Yasenev went silent. Sergeant Serega Volkov took the last group in after it. Eleven men. None came back, but something on his frequency still answers the hourly call." + '|' + "Past the tower, at the old lodge, lives Liss, the forester. He guided the group into the forest, and only he knows the ways into town. He doesn't like soldiers and likes my orders even less. Don't give him any. Ask. Tell him Gromov still owes him a bottle and a rifle." + '|' + "Stay on the road until dark. Past it the ground itself is poisoned: keep your mask close and your counter closer. Find Liss, find the group's trail, find Serega. Gromov out."))

les_start = [
    Obj("FreshRun", comps=["DialogNotClearLis"], comment="A run that comes through the forest edge hears Liss's story at the lodge."),
    truck("Truck", [3, 0, -93], [0, 180, 0]),
    survivor("Driver", [1.6, 0, -94.5], [0, 200, 0], gesture="SurvivorTalk"),
    Obj("PostGate", pos=[0, 0, -88], comps=[{"Animation": {"clips": ["BarrierOpen"]}}], children=[
        block("Post", [-3.2, 0.6, 0], [0.3, 1.2, 0.3], "#5A5040"),
        Obj("Hinge", pos=[-3.2, 1.1, 0], children=[block("Pole", [3.0, 0, 0], [6, 0.12, 0.12], "#A8A090")])]),
    Obj("Opening", comps=[{"IntroL01": {
        "Label00": "LesStart_Story/Opening/Label00", "Lebel00S": "LesStart_Story/Opening/Lebel00S",
        "Label01": "LesStart_Story/Opening/Label01", "Lebel01S": "LesStart_Story/Opening/Lebel01S",
        "Label02": "LesStart_Story/Opening/Label02", "Lebel02S": "LesStart_Story/Opening/Lebel02S",
        "Label03": "LesStart_Story/Opening/Label03", "Lebel03S": "LesStart_Story/Opening/Lebel03S",
        "DialogIntro": "LesStart_Story/Opening/DialogIntro",
        "DoorAnimationRootClose": "LesStart_Story/Truck/Body/Door", "DoorAnimationRoot": "LesStart_Story/PostGate",
        "TachankaRoot": "LesStart_Story/Truck", "OBJ01": "LesStart_Story/Driver",
        "DoorOpen": "BarrierOpen", "DoorClose": "TruckDoorClose", "Tachanka01": "TruckLeave", "Tachanka02": "TruckGone"}}],
        comment="The truck that brought the player turns back; Base calls; the Major's briefing follows.",
        children=[
        spoken("Label00", "les_driver", "driver", 15,
               "Дальше не поеду. Дорога до вышки твоя. С обочин не сходи: после темноты собаки охотятся в канавах. Найдёшь своих — скажи, что водитель ждал их до последнего.",
               "This is as far as I go. The road to the tower is yours. Keep off the verges: after dark the dogs hunt in the ditches. If you find your people, tell them the driver waited till the end."),
        mission("Lebel00S", "Конвой оставил вас у сгоревшего поста. Идите по лесовозной дороге к вышке.",
                "The convoy left you at the burnt-out post. Follow the logging road to the watchtower."),
        spoken("Label01", "les_base", "radio", 4, "Ясень-два, я База. Как слышите?", "Ashwood-2, this is Base. Do you read?"),
        mission("Lebel01S", "Держите связь с Базой. Идите по лесовозной дороге к вышке.",
                "Keep in touch with Base. Walk the logging road to the watchtower."),
        spoken("Label02", "les_gromov0", "gromov", 14,
               "Слышу хорошо. Водитель уходит назад, дальше ты один. Иди по дороге к вышке. Выйду на связь, когда уйдёшь с открытого места.",
               "Loud and clear. The driver is heading back; from here you're on your own. Take the road to the tower. I'll call again once you're off the open ground."),
        mission("Lebel02S", "Дойдите до вышки, за ней — кордон лесника. Найдите проводника по прозвищу Лис.",
                "Reach the watchtower; the forester's lodge lies beyond it. Find the guide called Liss."),
        line("Label03", None, "• Найти Лиса на кордоне лесника", "• Find Liss at the forester's lodge", kind="Task", row=0),
        mission("Lebel03S", "Найдите Лиса на кордоне лесника за вышкой. Он знает дорогу в город.",
                "Find Liss at the forester's lodge past the watchtower. He knows the way into town."),
        Obj("DialogIntro", active=False, comps=[{"IntroStarL01": {
            "SaundIntro": "LesStart_Story/Opening/DialogIntro/SaundIntro", "Label01": "LesStart_Story/Opening/DialogIntro/Label01",
            "Label02": "LesStart_Story/Opening/DialogIntro/Label02", "Label03": "LesStart_Story/Opening/DialogIntro/Label03"}}],
            children=[
            Obj("SaundIntro", active=False, comps=[{"AudioSource": {"playOnAwake": False}},
                                                  {"VoiceLine": {"ru": "Voice_les_gromov_ru", "en": "Voice_les_gromov_en"}}]),
            line("Label01", "gromov", "Громов на связи. Ты на земле, хорошо. Слушай внимательно: за вышкой рация не возьмёт. Три недели назад замолчала станция в Ясеневе. Сержант Серёга Волков повёл туда последнюю группу. Одиннадцать человек. Никто не вернулся, но на его частоте кто-то до сих пор отвечает на часовой вызов.",
                 "Gromov here. You're on the ground, good. Listen carefully: past the tower the radio won't reach. Three weeks ago the station at Yasenev went silent. Sergeant Serega Volkov took the last group in after it. Eleven men. None came back, but something on his frequency still answers the hourly call."),
            line("Label02", "gromov", "За вышкой, на старом кордоне, живёт лесник Лис. Он провёл группу в лес и один знает тропы в город. Солдат он не любит, а мои приказы ещё меньше. Не приказывай. Проси. Скажи, что Громов всё ещё должен ему бутылку и винтовку.",
                 "Past the tower, at the old lodge, lives Liss, the forester. He guided the group into the forest, and only he knows the ways into town. He doesn't like soldiers and likes my orders even less. Don't give him any. Ask. Tell him Gromov still owes him a bottle and a rifle."),
            line("Label03", "gromov", "До темноты держись дороги. Дальше сама земля заражена: маску держи под рукой, а счётчик ещё ближе. Найди Лиса, найди след группы, найди Серёгу. Громов, конец связи.",
                 "Stay on the road until dark. Past it the ground itself is poisoned: keep your mask close and your counter closer. Find Liss, find the group's trail, find Serega. Gromov out."),
        ]),
    ]),
    Obj("LissGateTrigger", pos=[-7, 1.5, 80], layer=2, comps=[
        {"BoxCollider": {"size": [20, 3, 4], "isTrigger": True}},
        {"setActiveOnPlayerEnter": {"objectsToSet": ["LesStart_Story/LissFire"], "active": True}}],
        comment="At the lodge gate Liss shoots the last of the pack off the player; the view goes to his side."),
    Obj("LissFire", active=False, comps=[{"LissFierL1": {
        "SVD": "LesStart_Story/LissFire/Liss/Rifle", "Serega": "./Shot", "Dihanie": "./Breath",
        "CameraSerega": "./Shot/Camera", "Liss01": "./Liss", "Liss02": "./Shots",
        "AudioB": "./AudioB", "AudioL01": "./AudioL01", "AudioL02": "./AudioL02",
        "Dialog01": "./Dialog01", "Dialog02": "./Dialog02", "Dialog03": "./Dialog03",
        "WinLevel": "./WinLevel"}}], children=[
        Obj("Shot", active=False, children=[
            Obj("Camera", pos=[-1, 1.7, 79], rot=[6, 20, 0], comps=[{"Camera": {"depth": 5, "fieldOfView": 50}},
                {"Animation": {"clip": "LissShotDolly", "playAutomatically": True}}, {"ChromaticAberration": {"enabled": False}}, "Letterbox"])]),
        Obj("Breath", active=False, comps=[{"AudioSource": {"clip": "StoryBreath", "loop": True, "volume": 0.6}}]),
        survivor("Liss", [-6, 0, 88], [0, 160, 0], active=False, gesture="SurvivorAim", children=[
            block("Rifle", [0.25, 1.3, 0.35], [0.08, 0.1, 1.1], "#2A2418", active=False)]),
        Obj("Shots", active=False, pos=[-6, 1.5, 88.6], comps=[{"AudioSource": {"clip": "RifleShot", "loop": True, "volume": 0.8}},
            {"Light": {"type": "Point", "color": "#FFD080", "intensity": 3, "range": 6, "shadows": False}}]),
        line("Dialog01", "liss", "Ложись! Лежи, солдат... Это последняя из стаи. Они шли за тобой с дороги. Я то же самое говорил ребятам Громова три недели назад.",
             "Get down! Stay down, soldier... That's the last of the pack. They followed you off the road. I told Gromov's boys the same three weeks ago."),
        voice("AudioB", "les_liss1", "liss", 11, "Ложись! Лежи, солдат... Это последняя из стаи. Они шли за тобой с дороги. Я то же самое говорил ребятам Громова три недели назад.",
              "Get down! Stay down, soldier... That's the last of the pack. They followed you off the road. I told Gromov's boys the same three weeks ago."),
        *said("Dialog02", "AudioL01", "les_liss2", "liss", 8.5, "Я Лис. Ты, выходит, тот, кого мне обещал Громов. Вставай, проходи в ворота. Поговорим у огня.",
              "I'm Liss. So you're the one Gromov promised me. Get up, come through the gate. We'll talk by the fire."),
        *said("Dialog03", "AudioL02", "les_liss3", "liss", 5, "И винтовку в моём доме опусти.", "And lower that rifle in my house."),
        Obj("WinLevel", active=False, comps=["LeaveCinematic"], children=[
            line("Task", None, "• Пройти в ворота кордона", "• Go through the lodge gate", kind="Task", row=0, active=True),
            mission("Mission", "Лис ждёт вас у огня за воротами кордона.", "Liss is waiting by the fire beyond the lodge gate.", active=True)]),
    ]),
]
g.write_prefab("LesStart_Story", """
The forest edge's story: the truck turns back at the burnt-out post, Base and the Major call, and at
the lodge gate Liss shoots the last of the pack off the player. None of it stands in the way.
""", les_start)
