# The opening of a new game and the endings, as the story screens between the levels tell them.
# (Read by story.py after story_levels.py; spoken/block/held/lamp are defined there.)

g.SPEAKERS.update({
    "volkov": ("Серёга", "Serega"),
    "sedoy": ("Седой", "Sedoy"),
    "zherep": ("Жереп", "Zherep"),
    "tape": ("", ""),
})
g.VOICE_OF.update({"volkov": "m3", "sedoy": "m6", "zherep": "m2", "tape": "m7"})


def slide(name, ru, en, active=False, vid=None, who="tape", seconds=None):
    """Words mid-screen; spoken too when given a voice."""
    o = line(name, None, ru, en, kind="Slide", active=active)
    if vid:
        g.VOICES.append((vid, who, seconds, ru, en))
        o.comps += [{"AudioSource": {"playOnAwake": False}}, {"VoiceLine": {"ru": f"Voice_{vid}_ru", "en": f"Voice_{vid}_en"}}]
    return o


def say(name, vid, who, seconds, ru, en, hold=None):
    o = spoken(name, vid, who, seconds, ru, en)
    return held(o, hold) if hold else o


def sound(name, clip, volume=0.6, loop=False, active=False):
    return Obj(name, active=active, comps=[{"AudioSource": {"clip": clip, "loop": loop, "volume": volume, "playOnAwake": True}}])


def figure(name, pos, rot, gesture=None, active=True):
    return survivor(name, pos, rot, active=active, gesture=gesture)


def dog(name, pos, rot, seed, active=True, clip=None):
    comps = [{"Animation": {"clip": clip, "playAutomatically": True}}] if clip else []
    return Obj(name, pos=pos, rot=rot, active=active, comps=comps, children=[
        Obj("Body", comps=[{"CreatureModel": {"kind": "Dog", "seed": seed, "hitBoxes": False, "size": 1.1}}, "Animator"])])


def camera(name, clip, pos, rot, active=False, extra=()):
    comps = [{"Camera": {"depth": 5, "fieldOfView": 50}}, {"Animation": {"clip": clip, "playAutomatically": True}}, "Letterbox"]
    return Obj(name, pos=pos, rot=rot, active=active, comps=comps + list(extra))


# ---------------------------------------------------------------- LoadP: the opening (Serega's tape)
O = "LoadP_Story/Opening"
opening = [
    camera("PlayerCamera", "TapeWalk", [0.6, 1.7, -16], [4, 0, 0], active=True,
           extra=[{"FadeInOut": {"fadeOutTexture": "Black", "enabled": False}}, {"TvTape": {"enabled": False}}]),
    figure("Lis", [-2.6, 0, -3.5], [0, 150, 0], gesture="SurvivorTalk"),
    figure("Sedoy", [2.4, 0, -2.2], [0, 200, 0]),
    figure("Soldat1", [3.6, 0, -4.4], [0, 230, 0]),
    figure("Jerep", [-0.6, 0, 0.6], [0, 180, 0], gesture="SurvivorTalk"),
    Obj("Radio", pos=[-0.5, 1.0, 0.9], comps=[{"Light": {"type": "Point", "color": "#60FF90", "intensity": 0.8, "range": 2, "shadows": False}}]),
    Obj("PP1", active=False, children=[dog("Dog1", [-9, 0, 8], [0, 140, 0], 11, clip="PackRunA"), dog("Dog2", [9, 0, 9], [0, 220, 0], 12, clip="PackRunB"),
                                       dog("Dog3", [-12, 0, -1], [0, 100, 0], 13, clip="PackRunC")]),
    Obj("PP", active=False, pos=[1.5, 0.4, 2.5], prefab="WorldFire", with_={"size": 1.4, "rate": 60}),
    Obj("TNT", active=False, pos=[1.5, 1.0, 2.5], comps=[{"AudioSource": {"clip": "RifleShot", "volume": 1.0, "playOnAwake": True}},
        {"Light": {"type": "Point", "color": "#FFB060", "intensity": 6, "range": 14, "shadows": False}}]),
    sound("Serdce", "StoryHeart", volume=0.9, loop=True),
    Obj("D1", active=False, children=[slide("Text", "Запись с нашлемной камеры сержанта Серёги Волкова. Ясенев, двадцать один день назад. Штаб поймал её на его частоте через неделю после того, как группа замолчала: её передала среди ночи камера, которая давно должна была сесть. Запись показали один раз, майору Громову, и убрали в папку. Вот что он увидел.",
        "Recording from the helmet camera of Sergeant Serega Volkov. Yasenev, twenty-one days ago. Headquarters picked it up on his frequency a week after the group went silent, sent in the middle of the night by a camera that should long have been dead. It was played once, to Major Gromov, and filed away. This is what he saw.",
        active=True, vid="op_tape", seconds=29)]),
    Obj("D2", active=False, children=[
        say("D2a1", "op_d2a1", "volkov", 10, "Лис, это и есть комендатура? Ни огня, ни часового, двери настежь. На столах ужин, а людей нет.",
            "Liss, is this the commandant's office? No light, no sentry, the doors wide open. Supper on the tables and nobody there.", hold=10),
        say("D2a2", "op_d2a2", "liss", 7.5, "Она самая. Дальше я не пойду, сержант. Я вас довёл.", "That's the one. I go no further, sergeant. I brought you here.", hold=7.5),
        say("D2a3", "op_d2a3", "volkov", 7, "Добро. Жди у ворот с Седым и Жерепом. Мы за журналом и назад.", "Fair enough. Wait at the gate with Sedoy and Zherep. We get the logbook and come back.", hold=7)]),
    Obj("D3", active=False, children=[say("Line", "op_d3", "sedoy", 29,
        "Сержант, послушай старика. Я в этих лесах двадцать лет. Собаки тут воют каждую ночь, а сегодня тихо, ни одна не подаёт голоса. И птиц нет. Когда зверь молчит, значит, он слушает. Сходи за журналом, только быстро, и по рации не болтай.",
        "Sergeant, listen to an old man. Twenty years I've been in these woods. The dogs howl here every night, and tonight not one of them makes a sound. No birds either. When the animals go quiet, it means they are listening. Go and get your logbook, but be quick, and keep off the radio.")]),
    Obj("D4", active=False, children=[
        say("D4a1", "op_d4a1", "zherep", 7, "Сержант, рация. Сама включилась. Слышишь? Три ноты.", "Sergeant, the radio. It switched itself on. Hear that? Three notes.", hold=7),
        say("D4a2", "op_d4a2", "volkov", 14, "Выключи её, Жереп! Всем стоять и молчать. Лис говорил: замри, и оно пройдёт мимо. Никому не двигаться, пока не стихнет.",
            "Turn it off, Zherep! Everybody freeze and keep quiet. Liss said it: stand still and it walks past. Nobody moves until it stops.", hold=14)]),
    Obj("D5", active=False, children=[say("Line", "op_d5", "liss", 19,
        "Сержант... За ангаром. Их много. Слепые, а идут прямо на нас, на звук. Не шевелись. Только не шевелись, и дыши тише...",
        "Sergeant... behind the hangar. There are lots of them. Blind, and still they're coming straight at us, at the sound. Don't move. Just don't move, and breathe quietly...")]),
    Obj("D6", active=False, children=[
        say("D6a1", "op_d6a1", "zherep", 3, "Я не могу! Не могу больше!", "I can't! I can't take it!", hold=3),
        say("D6a2", "op_d6a2", "volkov", 8, "Жереп, стой! Назад! Стой на месте, дурак!", "Zherep, stop! Get back! Stay where you are, you fool!", hold=8),
        say("D6a3", "op_d6a3", "sedoy", 2, "Огонь!", "Fire!", hold=2.2),
        say("D6a4", "op_d6a4", "liss", 2.5, "В лес! Бегите в лес!", "The woods! Run for the woods!", hold=2.6)]),
]
of = {n: f"{O}/{n}" for n in ["D1", "D2", "D3", "D4", "D5", "D6", "PP1", "PP", "Soldat1", "Jerep", "Lis", "Sedoy", "Serdce", "TNT", "PlayerCamera"]}
of.update({n: f"{O}/D2/{n}" for n in ["D2a1", "D2a2", "D2a3"]})
of.update({n: f"{O}/D4/{n}" for n in ["D4a1", "D4a2"]})
of.update({n: f"{O}/D6/{n}" for n in ["D6a1", "D6a2", "D6a3", "D6a4"]})
of.update({"CamDead": "TapeCamDead", "DeadAnim": "SurvivorFall", "SitAnim": "SurvivorSit", "WeponAnim": "SurvivorRaise", "IdleWeaponAnim": "SurvivorAim"})
g.write_prefab("LoadP_Story", """
The opening a new game plays under its choices: Serega's helmet-camera tape from the night his
group reached Yasenev's commandant's office: the silence, the three notes, the pack, the shot.
""", [Obj("Opening", comps=[{"IntroGame": of}], children=opening)])

# ---------------------------------------------------------------- LoadIntro: the storm over the ring
C = "LoadIntro_Story/Storm"
g.write_prefab("LoadIntro_Story", """
Night over the ring round the district: the siren starts, lightning shows the pack on the ridge,
a cut to the tower, and the briefing loads.
""", [Obj("Storm", comps=[{"IntroCamera": {
    "AIIntro": f"{C}/AIIntro", "AIOFF": f"{C}/AIOFF", "AION": f"{C}/AION", "SerenaOFF": f"{C}/SerenaOFF", "SerenaON": f"{C}/SerenaON",
    "Camera01": f"{C}/Camera01", "Camera02": f"{C}/Camera02", "MolniyaOFF": f"{C}/MolniyaOFF", "MolniyaON": f"{C}/MolniyaON"}}], children=[
    camera("Camera01", "StormDollyA", [-6, 1.4, -14], [2, 20, 0]),
    camera("Camera02", "StormDollyB", [7, 4.5, -6], [18, -40, 0], extra=[{"FadeInOut": {"fadeOutTexture": "Black"}}]),
    Obj("AIIntro", active=False, children=[dog("Dog1", [-1.8, 0, -1.5], [0, 200, 0], 21), dog("Dog2", [0, 0, -0.5], [0, 185, 0], 22), dog("Dog3", [1.6, 0, -2.2], [0, 170, 0], 23)]),
    Obj("AION", active=False, comps=["LoadM", "LoadNOT"],
        comment="The briefing loads three seconds after the last shot; should it not load, the game returns to the boot scene."),
    Obj("AIOFF", children=[sound("Wind", "RouteWind", volume=0.5, loop=True, active=True)]),
    Obj("SerenaOFF", pos=[0, 3.6, 6], comps=[{"Light": {"type": "Point", "color": "#402020", "intensity": 0.4, "range": 4, "shadows": False}}]),
    Obj("SerenaON", active=False, pos=[0, 3.6, 6], comps=[{"Light": {"type": "Point", "color": "#FF2010", "intensity": 3, "range": 22, "shadows": False}},
        {"Animation": {"clip": "SirenSweep", "playAutomatically": True}}, {"AudioSource": {"clip": "StorySiren", "loop": True, "volume": 0.5, "playOnAwake": True}}]),
    Obj("MolniyaOFF"),
    Obj("MolniyaON", active=False, rot=[50, 160, 0], comps=[{"Light": {"type": "Directional", "color": "#C8D8FF", "intensity": 0.1}},
        {"Animation": {"clip": "LightningFlash", "playAutomatically": True}}, {"AudioSource": {"clip": "StoryThunder", "volume": 0.9, "playOnAwake": True}}]),
])])

# ---------------------------------------------------------------- StartGameL01: the Major's briefing
briefing = [
    ("Label01", 6.2, "Садись. Разговор будет долгий, а времени у нас мало.", "Sit down. This will take a while, and we have little time."),
    ("Label02", 9.3, "Три недели назад замолчала научная станция в Ясеневе. Последний сигнал оттуда — три ноты, и больше ничего.",
     "Three weeks ago the research station at Yasenev went silent. Its last signal was three notes, and nothing else."),
    ("Label03", 14.3, "Армия закрыла район кольцом. Группа сержанта Волкова ушла туда за журналом станции. Одиннадцать человек. Ты знаешь Серёгу лучше, чем я: вы вместе служили.",
     "The army closed the district with a ring. Sergeant Volkov's group went in after the station's logbook. Eleven men. You know Serega better than I do: you served together."),
    ("Label04", 12.3, "Неделю назад на его частоте пришла запись. Ты её видел. Камера не могла работать так долго, но работала.",
     "A week ago a recording came in on his frequency. You have seen it. The camera could not have run that long, but it did."),
    ("Label05", 15.3, "Пойдёшь один. Группу посылать бесполезно: того, что там сидит, больше людей только злит. Один человек пройдёт тихо, если будет помнить слова Лиса.",
     "You go alone. Sending a group is useless: more people only anger what sits in there. One man can get through quietly if he remembers Liss's words."),
    ("Label06", 15.8, "Лис — лесник с кордона за вышкой. Он провёл Серёгу в город и один вернулся. Солдат не любит. Не приказывай, проси. Он знает дорогу лучше любой карты.",
     "Liss is the forester at the lodge past the tower. He took Serega into town and came back alone. He doesn't like soldiers. Don't order him, ask. He knows the way better than any map."),
    ("Label07", 11.3, "Маску держи под рукой, счётчик ещё ближе. Земля за лесом заражена, а ночью там холодно, как зимой.",
     "Keep your mask close and your counter closer. The ground past the forest is poisoned, and at night it's as cold as winter."),
    ("Label08", 13.3, "Твоя задача: найти Серёгу и образцы со станции. Образцы — единственное, из чего лаборатория сделает лекарство. Для всех, кто заболел.",
     "Your task: find Serega and the station's samples. The samples are the only thing the laboratory can make a cure from. For everyone who fell ill."),
    ("Label09", 11.8, "На рассвете через три дня район сожгут. Это не мой приказ, и отменить его я не смогу. Успей раньше.",
     "At dawn three days from now they will burn the district. It is not my order, and I cannot cancel it. Be back before that."),
    ("Label10", 5.3, "Машина ждёт. Иди, солдат.", "The truck is waiting. Go, soldier."),
]
B = "StartGameL01_Story/Briefing"
bf = {n: f"{B}/{n}" for n, *_ in briefing}
bf["TargetM_"] = f"{B}/TargetM_"
g.write_prefab("StartGameL01_Story", """
The Major's briefing at headquarters: ten lines at his table, then the road in. A key or a click
moves on to the next line.
""", [Obj("Briefing", comps=[{"IntroStartGameDialog": bf}], children=[say(n, f"sg_{n.lower()}", "gromov", s, ru, en) for n, s, ru, en in briefing] + [
    Obj("TargetM_", active=False, comps=[{"TargetM": {"Target": "StartGameL01_Story/Comandir", "TargetMessage": "DialogIdle"}}])]),
    Obj("Comandir", pos=[1.5, 0, -3], rot=[0, 215, 0], comps=[{"Animation": {"clip": "SurvivorTalk", "playAutomatically": True}}, "StartIntroComandir"],
        comment="The Major at his map table in the yard: he talks through the briefing and settles when it ends.",
        children=[Obj("Figure", prefab="Survivor")]),
    Obj("Table", children=[block("Top", [0.4, 0.8, -3.6], [1.6, 0.08, 0.9], "#4A3A2A"), block("Map", [0.4, 0.85, -3.6], [1.1, 0.01, 0.7], "#B8B090"),
                           block("Legs", [0.4, 0.4, -3.6], [1.4, 0.8, 0.7], "#2A2018")]),
    Obj("Lamp", pos=[0.4, 2.2, -3.6], comps=[{"Light": {"type": "Point", "color": "#FFC880", "intensity": 2, "range": 6, "shadows": False}}]),
    camera("Camera", "BriefingDolly", [-1.6, 1.6, -8.5], [6, 28, 0], active=True)])

# ---------------------------------------------------------------- Intro01: the road in
R = "Intro01_Story/Road"
road = [
    ("D1", 5, "driver", "Шлагбаум за поворотом — последний пост. Дальше армия не ездит.", "The barrier past the bend is the last post. The army doesn't drive past it."),
    ("D2", 5, "driver", "Я возил туда людей три раза. Дважды вернулся пустым.", "I've driven people in three times. Twice I came back empty."),
    ("D3", 7, "driver", "Слышишь? Волки. Обычные, живые. Это ещё хорошо: значит, те, другие, далеко.", "Hear that? Wolves. Ordinary, living ones. That's good: it means the others are far off."),
    ("D4", 6, "driver", "Сейчас пост. Не высовывайся, пока не проедем.", "The post is coming up. Keep your head down till we're through."),
    ("D5", 8, "radio", "Пост семь — машине штаба. Проезжайте. Обратно до рассвета не ждём.", "Post seven to the headquarters truck. Drive through. We don't expect you back before dawn."),
    ("D6", 5, "driver", "Ну вот. Теперь мы в кольце.", "That's it. Now we're inside the ring."),
    ("D7", 12, "driver", "Высажу тебя у сгоревшего поста, дальше пешком. Дорога до вышки твоя. Найдёшь своих — скажи, что водитель ждал их до последнего.",
     "I'll drop you at the burnt-out post; from there you walk. The road to the tower is yours. If you find your people, tell them the driver waited till the end."),
]
rf = {n: f"{R}/{n}" for n, *_ in road}
rf.update({"Volki": f"{R}/Volki", "SCENA1": f"{R}/SCENA1", "SCENA2": f"{R}/SCENA2"})
g.write_prefab("Intro01_Story", """
The road in, in two parts: the forest seen from the cab, wolves calling; then the last army post
and the ring. The driver does the talking; a key or a click moves on to the next line.
""", [Obj("Road", comps=[{"StartIntro": rf}], children=[held(say(n, f"ri_{n.lower()}", who, s, ru, en), s) for n, s, who, ru, en in road] + [
    sound("Volki", "StoryWolves", volume=0.7),
    Obj("SCENA1", comps=[{"UiPanel": {}}], children=[
        Obj(f"Eyes{i}", comps=[{"UiSprite": {"anchor": "BottomLeft", "offset": [x, -262 - h], "size": [10, 4], "color": "#FFB040"}},
                               {"Animation": {"clip": "LoadingPulse", "playAutomatically": True}}]) for i, (x, h) in enumerate([(212, 40), (236, 42), (880, 70), (902, 71)])]),
    Obj("SCENA2", active=False, comps=[{"UiPanel": {"color": "#1A1E22", "depth": 5}}], children=[
        Obj("Haze", comps=[{"UiSprite": {"anchor": "Stretch", "size": [1280, 720], "texture": "RouteHaze", "color": "#FFFFFF30"}}]),
        Obj("Barrier", comps=[{"UiSprite": {"anchor": "Bottom", "offset": [0, -250], "size": [900, 14], "color": "#A02818"}}]),
        Obj("PostL", comps=[{"UiSprite": {"anchor": "Bottom", "offset": [-460, -250], "size": [40, 120], "color": "#0A0C0E"}}]),
        Obj("Booth", comps=[{"UiSprite": {"anchor": "Bottom", "offset": [520, -250], "size": [160, 180], "color": "#0A0C0E"}}]),
        Obj("Lamp", comps=[{"UiSprite": {"anchor": "Bottom", "offset": [520, -440], "size": [24, 24], "color": "#FFC870"}},
                           {"Animation": {"clip": "LoadingPulse", "playAutomatically": True}}]),
        Obj("Ground", comps=[{"UiSprite": {"anchor": "Bottom", "size": [1400, 250], "color": "#0A0C0E"}}]),
        sound("Engine", "RouteDrone", volume=0.4, loop=True, active=True)]),
])])

# ---------------------------------------------------------------- IntroAbout: the credits
A = "IntroAbout_Story/Credits"
credits = [
    ("Dialog1", "ЯСЕНЬ\n\nИгра о районе, которого больше нет на картах.", "ASHWOOD\n\nA game about a district that is no longer on the maps."),
    ("Dialog2", "Движок и платформа: ядро, набор уровней, быстродействие.", "Engine and platform: the core, the level kit, performance."),
    ("Dialog3", "Игра: сцены и переходы, существа, монстры, игрок, мир, задания, история.", "Game: scenes and flow, creatures, monsters, player, world, quests, story."),
    ("Dialog4", "Уровни и маршрут: команда маршрута и художники уровней. Звук и картинки сделаны программно, голоса — синтезатором речи.",
     "Levels and route: the route team and the level artists. Sounds and pictures are made procedurally; the voices by a speech synthesiser."),
    ("Dialog5", "Спасибо, что прошли до конца.", "Thank you for playing to the end."),
]
cf = {n: f"{A}/{n}" for n, *_ in credits}
cf.update({"SaundS": f"{A}/SaundS", "TEX": f"{A}/TEX"})
g.write_prefab("IntroAbout_Story", """
The credits in five slides behind the curtain, then the main menu. A key or a click moves on.
""", [Obj("Credits", comps=[{"Intro": cf}], children=[slide(n, ru, en) for n, ru, en in credits] + [
    sound("SaundS", "RouteDrone", volume=0.5, loop=True),
    Obj("TEX", active=False, comps=[{"UiLabel": {"anchor": "Bottom", "offset": [0, -24], "size": [900, 30], "text": "Ashwood · 2026", "fontSize": 18, "color": "#8C8B7E"}}])])])

# ---------------------------------------------------------------- LL12: the report
E = "LL12_Story/Report"
report = [
    ("Data0", "ДОНЕСЕНИЕ № 17. ОПЕРАЦИЯ «ЯСЕНЬ». 05:40", "REPORT No. 17. OPERATION ASHWOOD. 05:40"),
    ("Data1", "Контейнер с образцами (14 шт.) передан майору Громову на посту № 3.", "Case of samples (14) handed to Major Gromov at post 3."),
    ("Data2", "Сержант Волков С. доставлен в санчасть кольца. Состояние тяжёлое.", "Sergeant S. Volkov taken to the ring's aid post. Condition serious."),
    ("Data3", "Образцы отправлены в лабораторию вертолётом в 06:15.", "Samples flown to the laboratory at 06:15."),
    ("Data4", "Приказ о выжигании района отменён. Кольцо остаётся.", "The order to burn the district is cancelled. The ring stays."),
]
g.write_prefab("LL12_Story", """
The good ending's report, typed one line under another; a key or a click moves on.
""", [Obj("Report", comps=[{"ConecWin01": {n: f"{E}/{n}" for n, *_ in report}}], children=[
    screen(n, i, ru, en) for i, (n, ru, en) in enumerate(report)] + [sound("Keys", "StoryKey", volume=0.3, loop=True, active=True)])])

# ---------------------------------------------------------------- WinIntro: the handover
W = "WinIntro_Story/Fall"
g.write_prefab("WinIntro_Story", """
The handover at the headquarters yard at dawn: the case is taken, and the player, three days in the
zone, goes down. The world slows while the view lies by the body; then the last card.
""", [Obj("Fall", comps=[{"ENDIntroEND": {
    "Freez": f"{W}/Freez", "Radar": f"{W}/Radar", "PlayerDead": f"{W}/PlayerDead", "ENDLevel": f"{W}/ENDLevel",
    "PlayerCamera": f"{W}/PlayerCamera", "Saund1": f"{W}/Wind", "Saund2": f"{W}/Rotor", "Saund3": f"{W}/Heart",
    "Saund4": f"{W}/Radio", "Saund5": f"{W}/Boots", "Saund6": f"{W}/Drone"}}], children=[
    Obj("PlayerCamera", pos=[0.5, 1.7, -9], comps=[{"Camera": {"depth": 4, "fieldOfView": 60}}]),
    Obj("Radar", comps=[{"UiSprite": {"anchor": "TopLeft", "offset": [24, 24], "size": [96, 96], "color": "#304A30C0"}}]),
    Obj("Freez", active=False, children=[Obj("Frost", pos=[0, 2, -6], comps=[{"Light": {"type": "Point", "color": "#A0C8FF", "intensity": 1.5, "range": 9, "shadows": False}}])]),
    Obj("PlayerDead", active=False, children=[
        camera("Camera", "FallenView", [1.4, 0.35, -8.2], [-6, -20, 24], active=True),
        Obj("Body", pos=[0.6, 0.15, -7], rot=[0, 80, 0], children=[Obj("Figure", prefab="Survivor", rot=[-88, 0, 0])]),
        figure("Gromov", [0.2, 0, -3.5], [0, 180, 0], gesture="GromovRun"),
        figure("Medic", [2.5, 0, -2.5], [0, 200, 0], gesture="GromovRun"),
        Obj("Case", pos=[0.1, 0.2, -6.1], children=[block("Box", [0, 0, 0], [0.5, 0.35, 0.3], "#8A8A80")]),
        slide("Line", "Вы донесли образцы.", "You brought the samples in.", active=True),
    ]),
    Obj("ENDLevel", active=False, comps=["Win-Win"]),
    sound("Wind", "RouteWind", volume=0.5, loop=True, active=True),
    sound("Rotor", "StoryRotor", volume=0.5, loop=True, active=True),
    sound("Heart", "StoryHeart", volume=0.8, loop=True, active=True),
    sound("Radio", "StoryStatic", volume=0.2, loop=True, active=True),
    sound("Boots", "StoryKey", volume=0.2, loop=True, active=True),
    sound("Drone", "RouteDrone", volume=0.4, loop=True, active=True),
])])

# ---------------------------------------------------------------- IntroLevel12: too long at the choice
g.write_prefab("IntroLevel12_Story", """
At the choice the helicopter is already in the air: one who stands there past forty seconds hears it
land, and the story ends without them.
""", [Obj("Hesitation", comps=[{"SS01": {"ZVUK": "IntroLevel12_Story/Hesitation/ZVUK"}}], children=[
    line("Hint", None, "Вертолёт Громова уже в воздухе. Решайте.", "Gromov's helicopter is already in the air. Decide.", kind="Task", row=1, active=True),
    sound("ZVUK", "StoryRotor", volume=0.9, loop=True)])])

# ---------------------------------------------------------------- WinLost: Gromov's last broadcast
L = "WinLost_Story/Radio"
broadcast = [
    ("Label01", 15, "Всем постам кольца. Говорит Громов. Двое вышли из Ясенева с контейнером и на вызовы не отвечают. Огонь не открывать. Пока.",
     "All posts of the ring. Gromov speaking. Two people came out of Yasenev with the case and are not answering. Do not fire. Not yet."),
    ("Label02", 18, "Я знаю, что ты слышишь. Я сам отправил тебя за ним, и я понимаю, почему ты его не бросил. Но без образцов лаборатория не даст лекарства никому, и ему тоже. Подумай, куда ты его ведёшь.",
     "I know you can hear me. I sent you after him myself, and I understand why you didn't leave him. But without the samples the laboratory gives a cure to nobody, him included. Think about where you are taking him."),
    ("Label03", 13, "На рассвете район сожгут. Это не мой приказ, и отменить его я не могу. Уходите за реку, пока темно.",
     "At dawn they burn the district. It is not my order, and I cannot cancel it. Get across the river while it is dark."),
    ("Label04", 34, "Лучшие в моей роте — вы оба, ты и Серёга. Я запишу вас пропавшими без вести: пропавших не ищут. Частоту эту я закрываю. Если выживете — не выходите на связь. Никогда. Громов, конец связи.",
     "The best in my company, both of you, you and Serega. I will write you both down as missing: nobody looks for the missing. I am closing this frequency. If you live, never call in. Ever. Gromov out."),
]
lf = {n: f"{L}/{n}" for n, *_ in broadcast}
lf["Ura"] = f"{L}/Static"
g.write_prefab("WinLost_Story", """
Gromov's last words on the open channel as the two walk off with the case; then Serega's scene.
A key or a click moves on to the next part of the broadcast.
""", [Obj("Radio", comps=[{"ZavariroEND": lf}], children=[say(n, f"wl_{n.lower()}", "gromov", s, ru, en) for n, s, ru, en in broadcast] + [
    sound("Static", "StoryStatic", volume=0.6, loop=True)])])

# ---------------------------------------------------------------- Serega: the way out at dawn
S = "Serega_Story/Ending"
trees = [((-14, -6), "Spruce", {"height": 9}), ((-9, 4), "Spruce", {"height": 11}), ((-4, 12), "DeadTree", {"height": 7}),
         ((3, 14), "Spruce", {"height": 10}), ((9, 8), "DeadTree", {"height": 6}), ((14, -2), "Spruce", {"height": 12}),
         ((-18, 16), "Spruce", {"height": 10}), ((18, 18), "Spruce", {"height": 9}), ((16, -12), "DeadTree", {"height": 5}),
         ((-20, -4), "Spruce", {"height": 8})]
g.write_prefab("Serega_Story", """
The way out with Serega: the titles over the dark, then the view drifts over the burning forest
edge, and stops on Serega sitting with the case; then the credits.
""", [Obj("Ending", comps=[{"SeregaEND": {"Titri": f"{S}/Titri", "CameraAnim": f"{S}/CameraAnim", "WilZone": f"{S}/WilZone", "CameraSerega": f"{S}/CameraSerega"}}], children=[
    slide("Titri", "Вы уходите лесом, мимо постов. Серёга несёт контейнер сам: он не отдаёт его даже вам.\n\nЗа спиной поднимается дым. Район горит.",
          "You leave through the forest, past the posts. Serega carries the case himself: he will not hand it even to you.\n\nBehind you the smoke rises. The district is burning.", active=True),
    Obj("Forest", children=[
        Obj("Ground", pos=[0, 0, 0], comps=[{"MeshRenderer": {"mesh": "FrontGroundPlane", "sharedMaterials": ["FrontGround"], "isStatic": True}}]),
        Obj("Sun", rot=[8, 120, 0], comps=[{"Light": {"type": "Directional", "color": "#FF9060", "intensity": 0.5}}]),
        *[Obj(f"Tree{i}", pos=[x, 0, z], prefab=p, with_=w) for i, ((x, z), p, w) in enumerate(trees)],
        Obj("Smoke1", pos=[-6, 0.5, 22], prefab="WorldFire", with_={"size": 3, "rate": 80}),
        Obj("Smoke2", pos=[10, 0.5, 26], prefab="WorldFire", with_={"size": 2.5, "rate": 70}),
        Obj("Glow", pos=[0, 4, 24], comps=[{"Light": {"type": "Point", "color": "#FF6020", "intensity": 3, "range": 40, "shadows": False}}]),
        Obj("Serega", pos=[1.2, 0, -2], rot=[0, 200, 0], comps=[{"Animation": {"clip": "SurvivorSit", "playAutomatically": True}}],
            children=[Obj("Figure", prefab="Survivor"), block("Case", [0.35, 0.2, -0.3], [0.5, 0.35, 0.3], "#8A8A80")]),
    ]),
    camera("CameraAnim", "ZoneDrift", [-12, 6, -18], [14, 30, 0]),
    slide("WilZone", "Вас ищут до сих пор. Серёга держится, пока есть образцы, и никто не знает, что будет потом. Вы сохранили друга. Больше — ничего.",
          "They are still looking for you. Serega holds on while the samples last, and nobody knows what comes after. You kept your friend. Nothing more."),
    # The last look opens out of the black it is switched on in.
    camera("CameraSerega", "SeregaClose", [2.6, 1.2, -5.2], [8, -20, 0], extra=[{"FadeInOut": {"fadeOutTexture": "Black"}}]),
])])
