# Filin's station and the laboratory. (Read by story_levels.py.)

# ---------------------------------------------------------------- Level8: Filin
F = "Level8_Story/Filin"
filin_lines = [
    (5.5, "Кто там? Подойди ближе, я теперь плохо вижу.", "Who's there? Come closer, I don't see so well now."),
    (5, "Солдат. Громовский. Я знал, что он пришлёт ещё одного.", "A soldier. Gromov's. I knew he'd send one more."),
    (22, "Я слышал всё, что передавала твоя группа. Каждую ночь, две недели. Депо, ферма, бункер. Потом голос Серёги из-под станции, он звал хоть кого-нибудь. Я ему ответил. Так оно меня и нашло.",
         "I heard everything your group sent. Every night for two weeks. The depot, the farm, the bunker. Then Serega's voice from under the station, calling for anyone at all. I answered him. That's how it found me."),
    (13, "Оно поднялось на холм по снегу три ночи назад. Оно меня не тронуло. Просто слушало, как я дышу. А потом я перестал чувствовать ноги.",
         "It came up the hill through the snow three nights ago. It didn't touch me. It only listened to me breathing. And then I couldn't feel my legs."),
    (23, "Лаборатория под станцией. Лифту нужен ток, а току нужен мой рубильник у генератора. Без него ворота внизу не откроются. Серёга там. Он живой, он отвечал мне сегодня утром.",
         "The laboratory is under the station. The lift needs power, and the power needs my switch by the generator. Without it the gate down there won't open. Serega is down there. He's alive; he answered me this morning."),
    (22, "Возьми мою карточку со стола. Опусти рубильник у генератора. И вот что, солдат: не отвечай на три ноты. Что бы ни было, не отвечай.",
         "Take my key card from the table. Throw the switch by the generator. And soldier: don't answer the three notes. Whatever happens, don't answer."),
]
filin_children = [
    survivor("FilinJiv", [24, 0, 28], [0, 200, 0], gesture="SurvivorSit"),
    survivor("FilinMertv", [24, 0, 28], [0, 200, 0], active=False, gesture="SurvivorFall"),
    use_point("DialogStart", [24, 0, 28], [1, 1.9, 1], "Поговорить", "Talk", F, "Picap"),
    freeze("FreezON", True), freeze("FreezOFF", False),
    mission("Brifing01", "Найдите радиста Филина на метеостанции.", "Find Filin the radio man at the weather station.", active=True),
    mission("Brifing02", "Ток подан. Ворота к лифту лаборатории открыты.", "The power is on. The gate to the laboratory lift is open."),
    line("QestBrifing01ON", None, "• Найти Филина на метеостанции", "• Find Filin at the weather station", kind="Task", row=0, active=True),
    line("QestBrifing01OFF", None, "✓ Найти Филина на метеостанции", "✓ Find Filin at the weather station", kind="Task", row=0, done=True),
    line("QestBrifing02ON", None, "• Спуститься к лифту лаборатории", "• Go down to the laboratory lift", kind="Task", row=1),
    notice("QestSMS", row=2),
    held(line("QestWin", None, "Генератор запущен. Ворота лифта открыты.", "The generator is running. The lift gate is open.", kind="Notice", row=3), 0),
    Obj("Generator", pos=[30, 0, 24], children=[block("Case", [0, 0.8, 0], [1.6, 1.6, 1.0], "#4A4E3A")]),
    use_point("Rubilnik", [31.2, 0, 24], [0.6, 1.6, 0.6], "Опустить рубильник", "Throw the switch", F, "Picap1", active=False),
    Obj("PP", pos=[31.2, 1.2, 24.2], comps=[{"Animation": {"clips": ["PowerSwitch"]}}],
        children=[block("Box", [0, 0, 0], [0.4, 0.5, 0.15], "#5A5A48"), Obj("Handle", children=[block("Lever", [0, 0.15, -0.1], [0.06, 0.3, 0.06], "#902020")])]),
    Obj("Tok", active=False, pos=[31.2, 1.5, 24], prefab="WorldSparks", with_={"rate": 30}),
    lamp("WorotaLost", [6, 3, 94], "#FF3020"), lamp("WorotaWin", [6, 3, 94], "#40FF60", active=False),
]
for i, (secs, ru, en) in enumerate(filin_lines, 1):
    filin_children += said(f"Dialog0{i}", f"Saund0{i}", f"l8_filin{i}", "filin", secs, ru, en)
fields = {n: f"{F}/{n}" for n in ["Brifing01", "Brifing02", "QestBrifing01ON", "QestBrifing01OFF", "QestBrifing02ON", "QestSMS", "QestWin",
                                  "FreezON", "FreezOFF", "DialogStart", "Rubilnik", "FilinJiv", "FilinMertv", "Tok", "PP", "WorotaLost", "WorotaWin"]}
fields.update({f"Dialog0{i}": f"{F}/Dialog0{i}" for i in range(1, 7)})
fields.update({f"Saund0{i}": f"{F}/Saund0{i}" for i in range(1, 7)})
fields["PPAnim"] = "PowerSwitch"
note_ru = "Журнал Филина, последняя запись: «Три ноты в 03:00. Серёга ответил после них. Он говорит, в холодильнике образцы, и оно охраняет их, как собака кость»."
note_en = "Filin's log, last entry: \"Three notes at 03:00. Serega answered after them. He says the samples are in the cold store, and it guards them like a dog guards a bone.\""
g.VOICES.append(("l8_note", "radio", 12, note_ru, note_en))
g.write_prefab("Level8_Story", """
Filin's weather station in the snow: the dying radio man tells his part with the player held still,
then his switch by the generator powers the laboratory gate. His log lies by the radio.
""", [Obj("Filin", comps=[{"FilinDialogL8": fields}], children=filin_children),
      Obj("Log", comps=[{"DialogQest8": {"Dialog1": "Level8_Story/Log/Dialog1", "OBJ": "Level8_Story/Log/Paper"}}], children=[
          block("Paper", [26, 1.0, 30], [0.3, 0.02, 0.4], "#D8D0B8"),
          use_point("Read", [26, 0.4, 30], [0.6, 0.8, 0.6], "Прочитать", "Read", "Level8_Story/Log", "Qest"),
          Obj("Dialog1", active=False, comps=[{"StoryLine": {"kind": "Line", "speaker": "Журнал", "speakerEn": "Logbook", "ru": note_ru, "en": note_en, "hold": 12}},
              {"AudioSource": {"playOnAwake": False}}, {"VoiceLine": {"ru": "Voice_l8_note_ru", "en": "Voice_l8_note_en"}}])])])

# ---------------------------------------------------------------- Level9: the cold-store terminal
T = "Level9_Story/Terminal"
term = [
    ("Label00", 0, "ЯСЕНЕВ, СТАНЦИЯ — ХОЛОДИЛЬНИК 2. ВХОД: ВОЛКОВ С.", "YASENEV STATION - COLD STORE 2. LOGGED IN: VOLKOV S."),
    ("Label01", 1, "Образцы: 14 из 14 целы. Изоляция нарушена 21 день назад.", "Samples: 14 of 14 intact. Containment breached 21 days ago."),
    ("Label02", 2, "Людей в холодильнике: 1. Пульс слабый.", "Persons in the cold store: 1. Pulse weak."),
    ("Label03", 3, "Внимание: трёхтоновый сигнал исходит от образца 9.", "Warning: the three-tone signal comes from sample 9."),
    ("Label03Anim", 4, "_ сигнал усиливается _", "_ signal rising _"),
    ("Label04", 5, "Открыть холодильник и забрать образцы?   [Y] да   [N] нет", "Open the cold store and take the samples?   [Y] yes   [N] no"),
]
serega_ru = "Пришёл всё-таки. Громов упрямый... Забери кейс. Мне не давай: я его уже не отпущу."
serega_en = "You came after all. Gromov's a stubborn one... Take the case. Don't let me hold it; I won't let go of it again."
g.VOICES.append(("l9_serega", "serega", 13, serega_ru, serega_en))
tf = {n: f"{T}/Screen/{n}" for n, *_ in term}
tf.update({"Terminal": f"{T}/Screen", "TargetM2": f"{T}/Notice", "CUBTouch": f"{T}/Touch", "Key01": f"{T}/Key01", "Key02": f"{T}/Key02",
           "YesB": f"{T}/YesB", "NotB": f"{T}/NotB", "Intro_": f"{T}/Intro_", "Saund1": f"{T}/Hum", "Saund2": f"{T}/Alarm",
           "SMS": f"{T}/Notice", "QestON": f"{T}/QestON", "QestOFF": f"{T}/QestOFF", "OpisanieON": f"{T}/OpisanieON",
           "OpisanieOFF": f"{T}/OpisanieOFF", "LevelWin_": f"{T}/LevelWin_", "TargetM1": f"{T}/Screen"})
g.write_prefab("Level9_Story", """
The laboratory's cold store: Serega's terminal types its log and asks; "no" leaves it to be read
again, "yes" opens the store on Serega and the samples and sends the player on to the exit.
""", [Obj("Terminal", comps=[{"DialogTerminal": {k: v for k, v in tf.items() if v}}, {"TerminalKeys": {}}], children=[
    block("Desk", [33, 0.8, 10], [1.2, 0.1, 0.6], "#3A3E36", children=[lamp("Glow", [0, 0.4, 0.2], "#60FF90")]),
    use_point("Touch", [33, 0, 10], [1.2, 1.4, 0.8], "Терминал", "Use the terminal", T, "Picap"),
    Obj("Screen", active=False, children=[screen(n, row, ru, en) for n, row, ru, en in term]),
    Obj("Key01", active=False, comps=[{"AudioSource": {"clip": "StoryKey"}}]),
    Obj("Key02", active=False, comps=[{"AudioSource": {"clip": "StoryKey"}}]),
    Obj("YesB", active=False), Obj("NotB", active=False),
    Obj("Hum", comps=[{"AudioSource": {"clip": "StoryStatic", "loop": True, "volume": 0.08}}]),
    Obj("Alarm", active=False, comps=[{"AudioSource": {"clip": "StoryKey", "loop": True, "volume": 0.3}}]),
    notice("Notice", row=2),
    line("QestOFF", None, "• Найти Серёгу в лаборатории", "• Find Serega in the laboratory", kind="Task", row=0, active=True),
    line("QestON", None, "• Вывести Серёгу с образцами к выходу", "• Take Serega and the samples to the exit", kind="Task", row=0),
    mission("OpisanieOFF", "Найдите Серёгу. Последний сигнал шёл из холодильника лаборатории.", "Find Serega. His last signal came from the laboratory's cold store.", active=True),
    mission("OpisanieON", "Серёга жив, образцы у вас. Выведите его через восточный шлюз.", "Serega is alive and the samples are yours. Take him out through the east lock."),
    Obj("LevelWin_", active=False, children=[lamp("ExitLamp", [52, 3, 14], "#40FF60")]),
    Obj("Intro_", active=False, children=[
        Obj("Camera", pos=[28, 1.8, 7], rot=[8, 30, 0], comps=[{"Camera": {"depth": 5, "fieldOfView": 45}},
            {"Animation": {"clip": "LabDolly", "playAutomatically": True}}, "Letterbox"]),
        survivor("Serega", [31.5, 0, 12.5], [0, 210, 0], gesture="SurvivorSit"),
        block("Case", [31, 0.2, 11.6], [0.5, 0.35, 0.3], "#8A8A80"),
        Obj("Frost", pos=[32, 2.5, 12], comps=[{"Light": {"type": "Point", "color": "#A0C8FF", "intensity": 2, "range": 7, "shadows": False}}]),
        spoken("Line", "l9_serega_x", "serega", 13, serega_ru, serega_en, active=True),
    ]),
])])
g.VOICES[:] = [v for v in g.VOICES if v[0] != "l9_serega"]

# ---------------------------------------------------------------- GorodPR: the garrison at the town gate
P = "GorodPR_Story/Post"
post_lines = [
    ("Label06BlocPostPriezd", "lz_post1", 10, "Стоять! Руки, чтобы я видел. Из леса сюда выходят только собаки да покойники.",
     "Halt! Hands where I can see them. The only things that come out of that forest are dogs and dead men."),
    ("Lebel07_BlocWin", "lz_post2", 9, "Громовский? Серёга говорил, что за ним кто-нибудь придёт. Опусти ствол.",
     "One of Gromov's? Serega said somebody would come after him. Lower your weapon."),
    ("Lebel08_BlocWin01", "lz_post3", 20.5, "Город пустой три недели. Ночью по улицам ходят собаки, а под дождём что-то ещё, похуже. Журнал группы остался в комендатуре, за площадью. Серёга туда пошёл и больше не вернулся.",
     "The town's been empty three weeks. At night the dogs walk the streets, and in the rain something worse. The group's logbook is still in the commandant's office past the square. Serega went in there and never came back."),
    ("Lebel09_BlocWin02", "lz_post4", 7, "Открываю ворота. Найдёшь журнал — выходи на связь со штабом.",
     "I'm opening the gate. Find the logbook, then radio headquarters."),
]
post = [survivor("Soldiers1", [-93, 0, -90], [0, 160, 0], active=False, gesture="SurvivorTalk"),
        survivor("Soldiers2", [-94.5, 0, -88.5], [0, 150, 0], active=False),
        Obj("Gate", pos=[-82, 0, -90], comps=[{"Animation": {"clips": ["BarrierOpen"]}}], children=[
            block("Post", [-3.2, 0.6, 0], [0.3, 1.2, 0.3], "#5A5040"),
            Obj("Hinge", pos=[-3.2, 1.1, 0], children=[block("Pole", [3.0, 0, 0], [6, 0.12, 0.12], "#B03020")])]),
        Obj("Truck", pos=[-80, 0, -96], comps=[{"Animation": {"clips": ["TruckLeave"]}}], children=[
            Obj("Body", children=[block("Cab", [0, 1.3, 2.1], [2.2, 1.8, 1.6], "#3C4230"), block("Bed", [0, 1.4, -1.0], [2.3, 1.9, 4.2], "#4A4E38")])]),
        Obj("WinLevel", active=False, children=[
            line("Task", None, "• Найти журнал группы в комендатуре", "• Find the group's logbook in the commandant's office", kind="Task", row=0, active=True),
            mission("Mission", "Гарнизон пропустил вас в город. Журнал группы в комендатуре за площадью; потом свяжитесь со штабом.",
                    "The garrison let you into town. The group's logbook is in the commandant's office past the square; then radio headquarters.", active=True)])]
pf = {"Soldiers1": f"{P}/Soldiers1", "Soldiers2": f"{P}/Soldiers2", "DoorAnimationRoot": f"{P}/Gate", "TachankaRoot": f"{P}/Truck",
      "WinLevel": f"{P}/WinLevel", "DoorOpen": "BarrierOpen", "Tachanka03": "TruckLeave"}
for name, vid, secs, ru, en in post_lines:
    post.append(spoken(name, vid, "sentry", secs, ru, en))
    post.append(line(name + "S", None, ru, en, kind="Mission"))
    pf[name] = f"{P}/{name}"
    pf[name + "S"] = f"{P}/{name}S"
g.write_prefab("GorodPR_Story", """
Yasenev's gate: the last of the garrison stops the player in the rain, talks, and lets them in.
""", [Obj("Post", comps=[{"IntroWin": pf}], children=post)])
